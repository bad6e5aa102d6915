using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// What lies behind a picture's model: a lit wall that falls into the dark at the edges and the
/// bottom, and, for a model that stands, the floor under it with a soft pool of shadow round its
/// footprint (each pixel's ray meets the floor; the shadow is how far inside the widened footprint it lands).
/// </summary>
internal sealed class PictureStudio
{
    private static readonly Vector3 WallTop = new(0.16f, 0.17f, 0.21f);
    private static readonly Vector3 WallBottom = new(0.05f, 0.055f, 0.07f);
    private static readonly Vector3 Glow = new(0.09f, 0.09f, 0.10f);
    private static readonly Vector3 FloorLit = new(0.17f, 0.18f, 0.21f);
    private const float ShadowStrength = 0.85f;

    private readonly PictureEye _eye;
    private readonly PictureFloor _floor;
    private readonly Vector3 _centre;
    private readonly Vector2 _half;
    private readonly float _reach;
    private readonly int _width;
    private readonly int _height;

    /// <param name="eye">The eye, in supersampled picture pixels.</param>
    public PictureStudio(PictureEye eye, PictureFloor floor, Bounds model, int width, int height)
    {
        _eye = eye;
        _floor = floor;
        _centre = new Vector3(model.Center.X, model.Min.Y, model.Center.Z);
        _half = Vector2.Max(new Vector2(model.Size.X, model.Size.Z) * 0.5f * 1.18f, new Vector2(1e-3f));
        _reach = MathF.Max(model.Size.X, model.Size.Z) * 0.5f;
        _width = width;
        _height = height;
    }

    /// <summary>The studio's colour at output pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector3 At(int x, int y)
    {
        var v = y / (float)Math.Max(1, _height - 1);
        var d = Vector2.Distance(new Vector2(x / (float)_width, v), new Vector2(0.5f, 0.42f));
        var spot = MathF.Max(0f, 1f - d / 0.62f);
        var wall = Vector3.Lerp(WallTop, WallBottom, Smooth(0f, 1f, v)) + Glow * spot * spot;
        if (_floor == PictureFloor.None) return wall;

        var ray = _eye.Ray((x + 0.5f) * PictureRaster.Supersample, (y + 0.5f) * PictureRaster.Supersample);
        if (ray.Y >= -1e-5f) return wall;
        var t = (_centre.Y - _eye.Position.Y) / ray.Y;
        var hit = _eye.Position + ray * t;
        var qx = (hit.X - _centre.X) / _half.X;
        var qz = (hit.Z - _centre.Z) / _half.Y;
        var q2 = new Vector2(qx * qx, qz * qz);
        var r = MathF.Sqrt(MathF.Sqrt(q2.X * q2.X + q2.Y * q2.Y));
        var shade = 1f - ShadowStrength * (1f - Smooth(0.55f, 1.25f, r));
        if (_floor == PictureFloor.Shadow) return wall * shade;

        // The floor is lit in a pool round the model and melts into the wall far away: no hard horizon.
        var distance = new Vector2(hit.X - _centre.X, hit.Z - _centre.Z).Length();
        var floor = Vector3.Lerp(FloorLit, WallBottom, Smooth(_reach * 0.6f, _reach * 2.6f, distance));
        var far = Smooth(_reach * 3f, _reach * 7f, t * ray.Length());
        return Vector3.Lerp(floor * shade, wall, far);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
