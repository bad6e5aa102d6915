namespace Showroom.Engine;

/// <summary>The resolution the app sees, in pixels; the window keeps it equal to its own size.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>True for a point (pixels from the bottom-left) on the screen, edges included.</summary>
    public bool Contains(System.Numerics.Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X <= Width && point.Y <= Height;

    public void SetResolution(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A screen has a positive size.");
        Width = width;
        Height = height;
    }
}
