namespace Showroom.Scripting.Checks;

/// <summary>The local value that <c>expect local</c> compares.</summary>
public enum LocalProperty { Position, Rotation, Scale }
