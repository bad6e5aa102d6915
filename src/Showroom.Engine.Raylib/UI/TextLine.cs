using System.Numerics;

namespace Showroom.Engine.Raylib.UI;

/// <summary>One laid-out line: its text and the top-left corner where it is drawn, in window pixels (y down).</summary>
public readonly record struct TextLine(string Text, Vector2 Position, float Width);
