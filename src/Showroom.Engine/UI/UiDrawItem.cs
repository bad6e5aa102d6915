namespace Showroom.Engine.UI;

/// <summary>A graphic to draw, in draw order, with its screen rectangle and the clip of any scroll view around it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, Rect? Clip, int DrawIndex);
