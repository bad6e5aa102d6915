namespace Showroom.Engine.UI;

/// <summary>Overlay: drawn over everything. Camera: drawn in front of a camera's picture (still flat on screen).</summary>
public enum CanvasRenderMode { Overlay, Camera }
