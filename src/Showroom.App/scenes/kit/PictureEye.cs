using System.Numerics;

namespace Showroom.App.Scenes.Kit;

/// <summary>A pinhole camera of a picture: a point's picture position (x right, y down, in pixels) and its distance along the view.</summary>
internal readonly record struct PictureEye(Vector3 Position, Vector3 Forward, float Scale, Vector2 Offset)
{
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
    public Vector3 Up => Vector3.Cross(Forward, Right);

    /// <summary>Closer than this along the view, a point is behind the lens.</summary>
    public const float Near = 1e-3f;

    public Vector3 Project(Vector3 world)
    {
        var d = world - Position;
        var z = MathF.Max(Vector3.Dot(d, Forward), Near);
        var x = Vector3.Dot(d, Right) / z;
        var y = -Vector3.Dot(d, Up) / z;
        return new Vector3(x * Scale + Offset.X, y * Scale + Offset.Y, z);
    }

    /// <summary>The (unnormalised) direction of the ray through picture point (<paramref name="px"/>, <paramref name="py"/>).</summary>
    public Vector3 Ray(float px, float py) => Forward + Right * ((px - Offset.X) / Scale) - Up * ((py - Offset.Y) / Scale);

    /// <summary>An eye on the view's orbit round <paramref name="bounds"/>, its picture shifted and scaled so that <paramref name="points"/> fill the view's share, centred.</summary>
    public static PictureEye Frame(Engine.Rendering.Bounds bounds, IEnumerable<Vector3> points, PictureView view, int width, int height)
    {
        var yaw = view.Yaw * MathF.PI / 180f;
        var pitch = view.Pitch * MathF.PI / 180f;
        // Yaw 0 puts the eye in front of the model (on its +z side), looking back along -z.
        var forward = -new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var radius = MathF.Max(bounds.Size.Length() * 0.5f, 1e-3f);
        var tanHalf = MathF.Tan(view.Lens * MathF.PI / 360f);
        var eye = new PictureEye(bounds.Center - forward * (radius / tanHalf * 1.1f), forward, 1f, Vector2.Zero);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var s = eye.Project(p);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        var scale = MathF.Min(width * view.Fill / size.X, height * view.Fill / size.Y);
        var centre = (min + max) * 0.5f;
        return eye with { Scale = scale, Offset = new Vector2(width * 0.5f, height * 0.5f) - centre * scale };
    }
}
