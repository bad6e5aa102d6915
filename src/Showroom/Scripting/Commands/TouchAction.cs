namespace Showroom.Scripting.Commands;

/// <summary>What a <c>touch</c> line does with its finger.</summary>
public enum TouchAction { Down, Move, Up }
