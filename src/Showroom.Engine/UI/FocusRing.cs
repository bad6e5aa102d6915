namespace Showroom.Engine.UI;

/// <summary>Where the focus ring is drawn: round the focused control's screen rectangle, following its corners (pixels).</summary>
public readonly record struct FocusRing(Button Control, Rect ScreenRect, float CornerRadius);
