namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A value that cannot be read or written; the reader or writer adds which field of which object it was.</summary>
internal sealed class ValueRefusedException(string reason) : Exception(reason);
