using System.Numerics;

namespace Showroom.Engine.Raylib.Input;

/// <summary>The mouse as one frame reads it: the point in engine pixels (bottom-left origin), the left button and the modifier keys.</summary>
public readonly record struct MouseSample(Vector2 Position, bool LeftDown, bool Ctrl = false, bool Shift = false);
