using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z. Screen points are pixels from the bottom-left
/// corner; the third component of a screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 500f;
    public Color ClearColor { get; set; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>The camera with the highest depth is the current one.</summary>
    public float Depth { get; set; }

    /// <summary>Part of the screen it draws into, in viewport units (0..1 from the bottom-left).</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; set; } = (0, 0, 1, 1);

    private (float X, float Y, float W, float H) PixelRect
    {
        get
        {
            var s = Runtime.Screen;
            return (Viewport.X * s.Width, Viewport.Y * s.Height, Viewport.Width * s.Width, Viewport.Height * s.Height);
        }
    }

    public float Aspect => PixelRect.H <= 0 ? 1f : PixelRect.W / PixelRect.H;

    private float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>World to camera space (x right, y up, z forward), scale ignored.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var m)
            ? m : Matrix4x4.Identity;

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var r = PixelRect;
        return new Vector2(r.X + viewport.X * r.W, r.Y + viewport.Y * r.H);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2((screen.X - r.X) / r.W, (screen.Y - r.Y) / r.H);
    }

    /// <summary>(pixel x, pixel y, distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        var ndcX = v.X / (z * TanHalfFov * Aspect);
        var ndcY = v.Y / (z * TanHalfFov);
        var screen = ViewportToScreenPoint(new Vector2((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f));
        return new Vector3(screen, v.Z);
    }

    /// <summary>The world point at the given pixel and distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var vp = ScreenToViewportPoint(new Vector2(screen.X, screen.Y));
        var local = new Vector3((vp.X * 2f - 1f) * TanHalfFov * Aspect * screen.Z, (vp.Y * 2f - 1f) * TanHalfFov * screen.Z, screen.Z);
        return Vector3.Transform(local, Quaternion.Normalize(Transform.Rotation)) + Transform.Position;
    }

    /// <summary>The ray from the camera through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var through = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(through - Transform.Position));
    }
}
