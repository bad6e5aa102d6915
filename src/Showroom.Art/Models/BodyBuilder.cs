using System.Numerics;
using Showroom.Art.Geometry;

namespace Showroom.Art.Models;

/// <summary>
/// Lofts a car body through its sections and sorts each panel into paint (0), glass (1), dark
/// trim (2), head lights (3) and tail lights (4). Door panels are cut as patches of the same skin.
/// </summary>
public sealed class BodyBuilder
{
    public const int Paint = 0, Glass = 1, Trim = 2, HeadLight = 3, TailLight = 4;

    private readonly BodyShape _shape;
    private readonly Vector3[][] _rings;
    private readonly List<DoorCut> _doors = [];

    public BodyBuilder(BodyShape shape)
    {
        _shape = shape;
        _rings = Enumerable.Range(0, shape.Sections).Select(j => Ring((float)j / (shape.Sections - 1))).ToArray();
    }

    /// <summary>A side panel (side -1 left, +1 right) between two u values and two heights, hinged on one edge.</summary>
    public record DoorCut(float U0, float U1, float Y0, float Y1, int Side);

    public void AddDoor(DoorCut door) => _doors.Add(door);

    public Vector3 SurfaceAt(float u, float y, int side)
    {
        var ring = Ring(u);
        var best = ring.Where(p => p.X * side > 0).OrderBy(p => MathF.Abs(p.Y - y)).First();
        return best;
    }

    private Vector3[] Ring(float u)
    {
        var s = _shape;
        float hw = s.HalfWidth(u), yb = s.Bottom(u), yt = s.Shoulder(u), roof = s.Roof(u), chw = s.CabinHalfWidth(u);
        var z = s.ZOf(u);
        var arch = ArchHeight(z);
        var ring = new Vector3[s.RingPoints];
        for (var k = 0; k < s.RingPoints; k++)
        {
            var phi = MathF.Tau * k / s.RingPoints;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            var x = hw * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2f / s.Squareness);
            var y = (yb + yt) / 2 + (yt - yb) / 2 * MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), 2f / s.Squareness);
            if (sn > 0 && roof > yt)
            {
                var ax = MathF.Min(1, MathF.Abs(x) / MathF.Max(chw, 0.05f));
                y += (roof - yt) * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(ax, 3.5f))) * MathF.Pow(sn, 0.25f);
                x *= 1 - 0.18f * MathF.Max(0, (y - yt) / (roof - yt + 1e-3f));
            }
            if (arch > yb && MathF.Abs(x) > hw * 0.62f && y < arch) y = arch;
            ring[k] = new Vector3(x, y, z);
        }
        return ring;
    }

    private float ArchHeight(float z)
    {
        var best = float.MinValue;
        foreach (var axle in _shape.Axles)
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < _shape.ArchRadius) best = MathF.Max(best, _shape.WheelCentreY + MathF.Sqrt(_shape.ArchRadius * _shape.ArchRadius - dz * dz));
        }
        return best;
    }

    /// <summary>The body skin with caps at both ends.</summary>
    public MeshBuilder Build()
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        var n = _shape.RingPoints;
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (j + 0.5f) / (_rings.Length - 1);
            for (var k = 0; k < n; k++)
            {
                var k1 = (k + 1) % n;
                Vector3 a = _rings[j][k], bb = _rings[j][k1], c = _rings[j + 1][k1], d = _rings[j + 1][k];
                var centre = (a + bb + c + d) / 4;
                var normal = Vector3.Cross(bb - a, c - a);
                if (normal.LengthSquared() < 1e-12f) normal = Vector3.Cross(c - a, d - a);
                normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
                var sub = Classify(u, centre, normal);
                float u0 = (float)k / n, u1 = (float)(k + 1) / n;
                float v0 = (float)j / (_rings.Length - 1), v1 = (float)(j + 1) / (_rings.Length - 1);
                var scale = new Vector2(_shape.HalfWidth(0.5f) * 4, _shape.Length);
                b.AddQuad(sub, a, bb, c, d, new Vector2(u0, v0) * scale, new Vector2(u1, v0) * scale, new Vector2(u1, v1) * scale, new Vector2(u0, v1) * scale);
            }
        }
        Shapes.Cap(b, Trim, _rings[0], towardsPlusZ: false);
        Shapes.Cap(b, Trim, _rings[^1], towardsPlusZ: true);
        return b;
    }

    private int Classify(float u, Vector3 p, Vector3 normal)
    {
        var s = _shape;
        float hw = s.HalfWidth(u), yt = s.Shoulder(u), yb = s.Bottom(u);
        foreach (var door in _doors)
            if (u > door.U0 && u < door.U1 && p.Y > door.Y0 && p.Y < door.Y1 && p.X * door.Side > hw * 0.5f) return Trim;
        if (s.Roof(u) > yt + 0.05f && p.Y > yt + 0.035f && normal.Y < 0.82f) return Glass;
        if (p.Y < yb + 0.04f) return Trim;
        var lightBand = p.Y > yt - 0.16f && p.Y < yt - 0.03f && MathF.Abs(p.X) > hw * 0.42f;
        if (u > 0.94f && lightBand && normal.Z > 0.35f) return HeadLight;
        if (u < 0.05f && lightBand && normal.Z < -0.35f) return TailLight;
        if (u > 0.96f && MathF.Abs(p.X) < hw * 0.45f && p.Y < yt - 0.1f && p.Y > yb + 0.06f && normal.Z > 0.5f) return Trim;
        return Paint;
    }

    /// <summary>A door's skin, moved out a few millimetres, with vertices relative to <paramref name="pivot"/>.</summary>
    public MeshBuilder DoorPanel(DoorCut door, Vector3 pivot)
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        var n = _shape.RingPoints;
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (j + 0.5f) / (_rings.Length - 1);
            if (u <= door.U0 || u >= door.U1) continue;
            var hw = _shape.HalfWidth(u);
            for (var k = 0; k < n; k++)
            {
                var k1 = (k + 1) % n;
                Vector3 a = _rings[j][k], bb = _rings[j][k1], c = _rings[j + 1][k1], d = _rings[j + 1][k];
                var centre = (a + bb + c + d) / 4;
                if (!(centre.Y > door.Y0 && centre.Y < door.Y1 && centre.X * door.Side > hw * 0.5f)) continue;
                var push = new Vector3(door.Side * 0.004f, 0, 0);
                b.AddQuad(0, a + push - pivot, bb + push - pivot, c + push - pivot, d + push - pivot,
                    new(a.Z, a.Y), new(bb.Z, bb.Y), new(c.Z, c.Y), new(d.Z, d.Y));
                var inner = new Vector3(-door.Side * 0.03f, 0, 0);
                b.AddQuad(1, a + inner - pivot, d + inner - pivot, c + inner - pivot, bb + inner - pivot,
                    new(a.Z, a.Y), new(d.Z, d.Y), new(c.Z, c.Y), new(bb.Z, bb.Y));
            }
        }
        return b;
    }
}
