namespace Showroom.Storage;

/// <summary>One object of the bucket: its name, its bytes (or a task that makes them) and its download token.</summary>
public sealed record StorageObject(string Name, string Token, Func<Task<byte[]>> Bytes);
