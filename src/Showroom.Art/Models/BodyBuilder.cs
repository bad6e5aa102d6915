using System.Numerics;
using Showroom.Art.Geometry;

namespace Showroom.Art.Models;

/// <summary>
/// Lofts a car body through its sections and sorts each panel into paint (0), glass (1), dark
/// trim (2), head lights (3) and tail lights (4). Every section runs the same way round: the lower
/// body, the shoulder, the deck, the cabin's side and its roof, so panels are sorted by where they
/// lie on the section, and lights and glass have clean edges along the panel lines. Sections
/// crowd towards nose and tail, which are rounded off. Door panels are patches of the same skin.
/// </summary>
public sealed class BodyBuilder
{
    public const int Paint = 0, Glass = 1, Trim = 2, HeadLight = 3, TailLight = 4;

    // Points per half section, piece by piece from the bottom's centre to the roof's centre.
    private const int LowerPoints = 7, SidePoints = 4, DeckPoints = 2, CabinPoints = 4, RoofPoints = 5;
    private const int Half = LowerPoints + SidePoints + DeckPoints + CabinPoints + RoofPoints;
    private const int RingPoints = Half * 2;
    private const float GlassFromHeight = 0.13f;
    private const float WellInset = 0.6f;

    private readonly BodyShape _shape;
    private readonly float[] _us;
    private readonly Vector3[][] _rings;
    private readonly float[][] _around;
    private readonly List<DoorCut> _doors = [];

    public BodyBuilder(BodyShape shape)
    {
        _shape = shape;
        _us = SectionPlaces(shape);
        _rings = _us.Select(Ring).ToArray();
        _around = _rings.Select(AroundOf).ToArray();
    }

    /// <summary>
    /// Where the sections stand (u): spread along the body and crowding towards nose and tail, with
    /// a close pair at each end of each wheel arch, so the arch's upright ends are clean.
    /// </summary>
    private static float[] SectionPlaces(BodyShape shape)
    {
        var us = Enumerable.Range(0, shape.Sections).Select(j =>
        {
            var t = (float)j / (shape.Sections - 1);
            return t - MathF.Sin(MathF.Tau * t) / (2 * MathF.Tau);
        }).ToList();
        foreach (var axle in shape.Axles)
        {
            foreach (var end in new[] { -1f, 1f })
                foreach (var step in new[] { -0.004f, 0.004f })
                    us.Add(0.5f + (axle + end * (shape.ArchRadius + step)) / shape.Length);
        }
        us.Sort();
        var kept = new List<float>();
        foreach (var u in us.Where(u => u is >= 0 and <= 1))
            if (kept.Count == 0 || u - kept[^1] > 0.0005f) kept.Add(u);
        return kept.ToArray();
    }

    /// <summary>Texture u round a section: its length so far over the whole, so a livery keeps its proportions.</summary>
    private static float[] AroundOf(Vector3[] ring)
    {
        var around = new float[ring.Length + 1];
        for (var k = 0; k < ring.Length; k++) around[k + 1] = around[k] + Vector3.Distance(ring[k], ring[(k + 1) % ring.Length]);
        var total = around[^1] > 0 ? around[^1] : 1;
        for (var k = 0; k < around.Length; k++) around[k] = k == ring.Length ? 1 : around[k] / total;
        return around;
    }

    /// <summary>A side panel (side -1 left, +1 right) between two u values and two heights, hinged on one edge.</summary>
    public record DoorCut(float U0, float U1, float Y0, float Y1, int Side);

    public void AddDoor(DoorCut door) => _doors.Add(door);

    private enum Piece { Lower, Side, Deck, Cabin, Roof }

    private static Piece PieceOf(int segment)
    {
        var i = segment < Half ? segment : RingPoints - 1 - segment;
        if (i < LowerPoints) return Piece.Lower;
        if (i < LowerPoints + SidePoints) return Piece.Side;
        if (i < LowerPoints + SidePoints + DeckPoints) return Piece.Deck;
        return i < Half - RoofPoints ? Piece.Cabin : Piece.Roof;
    }

    /// <summary>Index of a segment within its piece, counted from the piece's lower end.</summary>
    private static int IndexInPiece(int segment)
    {
        var i = segment < Half ? segment : RingPoints - 1 - segment;
        return PieceOf(segment) switch
        {
            Piece.Lower => i,
            Piece.Side => i - LowerPoints,
            Piece.Deck => i - LowerPoints - SidePoints,
            Piece.Cabin => i - LowerPoints - SidePoints - DeckPoints,
            _ => i - (Half - RoofPoints),
        };
    }

    /// <summary>0 along the body, rising to 1 at the very nose or tail.</summary>
    private float EndAmount(float z) =>
        Math.Clamp((MathF.Abs(z) - (_shape.Length / 2 - _shape.EndRounding)) / _shape.EndRounding, 0f, 1f);

    private float CabinHeight(float u) => MathF.Max(0, _shape.Roof(u) - _shape.Shoulder(u) - 0.04f);

    private Vector3[] Ring(float u)
    {
        var s = _shape;
        var z = s.ZOf(u);
        float hw = HalfWidthAt(u), yb = s.Bottom(u), yt = s.Shoulder(u);
        var ym = yb + (yt - yb) * 0.58f;
        var corner = MathF.Min(0.15f, hw * 0.2f);
        var xs = hw - corner;
        float Deck(float x) => yt + 0.045f * (1 - MathF.Min(1, (x / xs) * (x / xs)));
        var cb = MathF.Min(s.CabinHalfWidth(u), xs - 0.03f);
        var h = CabinHeight(u);
        var ct = cb - h * 0.32f;
        var yd = Deck(cb);
        var yr = yd + h * 0.74f;
        var blend = MathF.Min(1, h / 0.05f);

        var half = new List<Vector2>(Half + 1);
        for (var i = 0; i < LowerPoints; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI / 2 * i / LowerPoints;
            half.Add(new Vector2(hw * SPow(MathF.Cos(a), 2f / s.Squareness), ym + (ym - yb) * SPow(MathF.Sin(a), 2f / s.Squareness)));
        }
        for (var i = 0; i < SidePoints; i++)
        {
            var a = MathF.PI / 2 * i / SidePoints;
            half.Add(new Vector2(xs + corner * SPow(MathF.Cos(a), 0.8f), ym + (yt - ym) * SPow(MathF.Sin(a), 0.8f)));
        }
        for (var i = 0; i < DeckPoints; i++)
        {
            var x = xs + (cb - xs) * i / DeckPoints;
            half.Add(new Vector2(x, Deck(x)));
        }
        for (var i = 0; i < CabinPoints; i++)
        {
            var t = (float)i / CabinPoints;
            half.Add(new Vector2(cb + (ct - cb) * t + h * 0.05f * MathF.Sin(MathF.PI * t), yd + (yr - yd) * t));
        }
        for (var i = 0; i <= RoofPoints; i++)
        {
            var a = MathF.PI / 2 * i / RoofPoints;
            var x = ct * SPow(MathF.Cos(a), 0.75f);
            var cabinY = yr + (yd + h - yr) * SPow(MathF.Sin(a), 0.75f);
            half.Add(new Vector2(x, Deck(x) + (cabinY - Deck(x)) * blend));
        }
        // Where the cabin gives way to a bonnet or a deck, its points spread evenly across the
        // panel instead of bunching at the cabin's foot, so the bonnet has sections enough to curve.
        var top = LowerPoints + SidePoints;
        for (var i = top; i <= Half; i++)
        {
            var x = xs * (Half - i) / (Half - top);
            var flat = new Vector2(x, Deck(x));
            half[i] = flat + (half[i] - flat) * blend;
        }

        // Over a wheel that stands taller than the shoulder, the fender rises in a flare above it
        // and falls away to the bonnet, so the well never opens through the top. The rise eases in
        // along the body: a sudden start would fold a crease across bonnet and fender.
        var lift = SmoothPositive(FenderTop(z) + 0.07f - yt, 0.04f);
        if (lift > 0)
            for (var i = LowerPoints; i < half.Count; i++)
            {
                var t = Math.Clamp((half[i].X - hw * 0.42f) / (hw * 0.36f), 0f, 1f);
                half[i] = half[i] with { Y = half[i].Y + lift * t * t * (3 - 2 * t) };
            }

        // Round off the ends: pull the section in towards its middle as it nears nose or tail.
        var end = EndAmount(z);
        var keep = MathF.Sqrt(1 - end * end);
        float fx = 0.2f + 0.8f * keep, fy = 0.42f + 0.58f * keep;
        var cy = (yb + yt) / 2;
        for (var i = 0; i < half.Count; i++) half[i] = new Vector2(half[i].X * fx, cy + (half[i].Y - cy) * fy);
        CutWheelWell(half, ArchHeight(z), hw * WellInset);
        var ring = new Vector3[RingPoints];
        // Walk the right half upwards, then the left half downwards (the loft's sense).
        for (var k = 0; k < RingPoints; k++)
        {
            var p = k <= Half ? half[k] : half[RingPoints - k] with { X = -half[RingPoints - k].X };
            ring[k] = new Vector3(p.X, p.Y, z);
        }
        return ring;
    }

    /// <summary>
    /// Below the arch the flank gives way to a wheel well: each of the half section's points there
    /// moves to the nearer of an upright inner wall and a flat roof at the arch's height, never out
    /// past the skin it replaces, and never back in as it climbs, so the well's edge is round and the skin never folds.
    /// </summary>
    private static void CutWheelWell(List<Vector2> half, float arch, float wall)
    {
        var inside = Enumerable.Range(0, half.Count).Where(i => half[i].Y < arch && half[i].X > wall).ToList();
        if (inside.Count == 0 || inside[^1] + 1 >= half.Count) return;
        // The fender's lip stands as far out as the skin did inside the arch: over the tyre, not short of it.
        var exitX = MathF.Max(wall, MathF.Max(half[inside[^1] + 1].X, inside.Max(i => half[i].X)));
        var reach = wall;
        foreach (var i in inside)
        {
            var p = half[i];
            if (p.X - wall < arch - p.Y && reach <= wall) half[i] = p with { X = wall };
            else
            {
                reach = Math.Clamp(p.X, reach, exitX);
                half[i] = new Vector2(reach, arch);
            }
        }
    }

    private static float SPow(float v, float e) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), e);

    /// <summary>max(0, v) with its corner rounded over ±<paramref name="k"/>: the same value and slope where they meet.</summary>
    private static float SmoothPositive(float v, float k) => v <= -k ? 0 : v >= k ? v : (v + k) * (v + k) / (4 * k);

    /// <summary>
    /// Half width with the fenders flared out over the wheels, so that seen from above they cover
    /// the tyres; the flare fades along the body without a step.
    /// </summary>
    private float HalfWidthAt(float u)
    {
        var hw = _shape.HalfWidth(u);
        if (_shape.WheelOuterX <= 0) return hw;
        var z = _shape.ZOf(u);
        var flare = 0f;
        var reach = _shape.ArchRadius * 1.35f;
        foreach (var axle in _shape.Axles)
        {
            var need = _shape.WheelOuterX + FenderCover - _shape.HalfWidth(0.5f + axle / _shape.Length);
            var s = MathF.Abs(z - axle) / reach;
            if (need <= 0 || s >= 1) continue;
            var t = Math.Clamp((s - 0.35f) / 0.65f, 0f, 1f);
            flare = MathF.Max(flare, need * (1 - t * t * (3 - 2 * t)));
        }
        return hw + flare;
    }

    /// <summary>How far the fender stands out past the tyre's outer face.</summary>
    public const float FenderCover = 0.02f;

    private bool BetweenAxles(float z) =>
        _shape.Axles.Length >= 2 && z < _shape.Axles.Max() - _shape.ArchRadius && z > _shape.Axles.Min() + _shape.ArchRadius;

    /// <summary>The arch's top carried a little wider than the opening: where a fender flare stands.</summary>
    private float FenderTop(float z)
    {
        var best = float.MinValue;
        var wide = _shape.ArchRadius * 1.35f;
        foreach (var axle in _shape.Axles)
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < wide) best = MathF.Max(best, _shape.WheelCentreY + _shape.ArchRadius - (wide - MathF.Sqrt(wide * wide - dz * dz)));
        }
        return best;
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

    /// <summary>Where the right door mirror's housing sits: just ahead of the side glass, off the cabin's foot.</summary>
    public Vector3 MirrorMount()
    {
        var front = Enumerable.Range(0, _us.Length).Where(j => CabinHeight(_us[j]) > GlassFromHeight + 0.02f).DefaultIfEmpty(_us.Length / 2).Max();
        var foot = _rings[front][LowerPoints + SidePoints + DeckPoints];
        return foot + new Vector3(0.11f, 0.08f, -0.06f);
    }

    /// <summary>
    /// The body skin with small dark caps closing nose and tail. Door panels are left open (the doors
    /// cover them), and every opaque panel has a dark inner face, so an open door or the glass shows
    /// a lined cabin rather than the far side's back faces.
    /// </summary>
    public MeshBuilder Build()
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        var scale = _shape.TextureRepeats ?? new Vector2(_shape.HalfWidth(0.5f) * 4, _shape.Length);
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (_us[j] + _us[j + 1]) / 2;
            for (var k = 0; k < RingPoints; k++)
            {
                var k1 = (k + 1) % RingPoints;
                Vector3 a = _rings[j][k], bb = _rings[j][k1], c = _rings[j + 1][k1], d = _rings[j + 1][k];
                var centre = (a + bb + c + d) / 4;
                if (_doors.FirstOrDefault(door => InDoor(door, u, k, centre)) is { } cut)
                {
                    // The door's skin shades the body's edge round it as one surface; the jamb
                    // behind the seam is painted, as a real car's is, so a crack of a pixel between
                    // the two shows the paint, not a dotted dark line.
                    b.AddShadingQuad(a, bb, c, d);
                    b.SmoothingGroup = 1;
                    foreach (var (p, q) in OutlineEdges(cut, j, k))
                        b.AddQuadFacing(Paint, centre - (p + q) / 2, p, q, q + Inwards(cut), p + Inwards(cut), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                    b.SmoothingGroup = 0;
                    continue;
                }
                var normal = Vector3.Cross(bb - a, c - a) + Vector3.Cross(c - a, d - a);
                normal = normal.LengthSquared() > 1e-14f ? Vector3.Normalize(normal) : Vector3.UnitY;
                var sub = InWell(u, a, bb, c, d) ? Trim : ClassifySkin(u, k, normal);
                Vector2 uvA = new Vector2(_around[j][k], _us[j]) * scale, uvB = new Vector2(_around[j][k + 1], _us[j]) * scale;
                Vector2 uvC = new Vector2(_around[j + 1][k + 1], _us[j + 1]) * scale, uvD = new Vector2(_around[j + 1][k], _us[j + 1]) * scale;
                b.AddQuad(sub, a, bb, c, d, uvA, uvB, uvC, uvD);
                if (sub != Glass) b.AddQuad(Trim, a, d, c, bb, uvA, uvD, uvC, uvB);
            }
        }
        foreach (var inwards in new[] { false, true })
        {
            Shapes.Cap(b, Trim, _rings[0], towardsPlusZ: inwards);
            Shapes.Cap(b, Trim, _rings[^1], towardsPlusZ: !inwards);
        }
        return b;
    }

    /// <summary>A panel of a wheel well: its wall, or the arch's lip stepping out from it.</summary>
    private bool InWell(float u, params Vector3[] corners)
    {
        var z = _shape.ZOf(u);
        var arch = ArchHeight(z);
        if (arch <= _shape.Bottom(u)) return false;
        var wall = HalfWidthAt(u) * WellInset;
        // Two corners in the well: the panels that step from the arch's edge or its ends into it are
        // dark too, but not the fender's own face carried down to the arch's edge.
        if (corners.Count(p => p.Y < arch + 1e-3f && MathF.Abs(p.X) > wall - 1e-3f) < 2) return false;
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]) + Vector3.Cross(corners[2] - corners[0], corners[3] - corners[0]);
        var fenderFace = normal.LengthSquared() > 1e-14f && Vector3.Normalize(normal).X * MathF.Sign(corners[0].X) > 0.6f
            && corners.All(p => MathF.Abs(p.X) > wall + 0.02f);
        return !fenderFace;
    }

    /// <summary>The cabin's extent: where its glass stands (z of the screen's foot and of the rear window's), the floor and the belt line.</summary>
    public (float FrontZ, float RearZ, float FloorY, float BeltY, float HalfWidth) Cabin()
    {
        var tall = _us.Where(u => CabinHeight(u) > GlassFromHeight).DefaultIfEmpty(0.5f).ToArray();
        var middle = (tall.Min() + tall.Max()) / 2;
        return (_shape.ZOf(tall.Max()), _shape.ZOf(tall.Min()), _shape.Bottom(middle) + 0.06f, _shape.Shoulder(middle),
            MathF.Min(_shape.CabinHalfWidth(middle), _shape.HalfWidth(middle) - 0.12f));
    }

    /// <summary>
    /// Whether a panel belongs to a door: inside its cut, on its side, and on the flank or the
    /// cabin's side glass; the sill between them stays with the body, so no crack opens on a flat top.
    /// </summary>
    private bool InDoor(DoorCut door, int j, int k)
    {
        if (j < 0 || j + 1 >= _rings.Length) return false;
        k = (k + RingPoints) % RingPoints;
        var k1 = (k + 1) % RingPoints;
        var centre = (_rings[j][k] + _rings[j][k1] + _rings[j + 1][k1] + _rings[j + 1][k]) / 4;
        return InDoor(door, (_us[j] + _us[j + 1]) / 2, k, centre);
    }

    /// <summary>The edges of a door's panel (j, k) that border the body rather than more of the door.</summary>
    private IEnumerable<(Vector3 P, Vector3 Q)> OutlineEdges(DoorCut door, int j, int k)
    {
        var k1 = (k + 1) % RingPoints;
        Vector3 a = _rings[j][k], bb = _rings[j][k1], c = _rings[j + 1][k1], d = _rings[j + 1][k];
        if (!InDoor(door, j - 1, k)) yield return (a, bb);
        if (!InDoor(door, j, k + 1)) yield return (bb, c);
        if (!InDoor(door, j + 1, k)) yield return (c, d);
        if (!InDoor(door, j, k - 1)) yield return (d, a);
    }

    /// <summary>From a door's outer skin to its inner panel.</summary>
    private static Vector3 Inwards(DoorCut door) => new(-door.Side * 0.03f, 0, 0);

    private bool InDoor(DoorCut door, float u, int segment, Vector3 centre)
    {
        if (u <= door.U0 || u >= door.U1 || centre.Y <= door.Y0 || centre.Y >= door.Y1) return false;
        if (centre.X * door.Side <= HalfWidthAt(u) * 0.5f) return false;
        var piece = PieceOf(segment);
        return piece is Piece.Lower or Piece.Side
            || CabinHeight(u) > GlassFromHeight && (piece == Piece.Cabin || piece == Piece.Roof && IndexInPiece(segment) == 0);
    }

    private int ClassifySkin(float u, int segment, Vector3 normal)
    {
        var s = _shape;
        var piece = PieceOf(segment);
        var index = IndexInPiece(segment);
        var height = CabinHeight(u);
        if (height > GlassFromHeight && (piece == Piece.Cabin || piece == Piece.Roof && index == 0 && MathF.Abs(normal.X) > 0.55f)) return Glass;
        // Wind screen and rear window: the steep middle of the roof; the outer strip stays paint as the pillars.
        if (height > 0.03f && piece == Piece.Roof && index > 0 && normal.Y < 0.9f && MathF.Abs(normal.Z) > 0.3f) return Glass;
        if (piece == Piece.Lower && index < 2) return Trim;
        var end = EndAmount(s.ZOf(u));
        var front = s.ZOf(u) > 0;
        if (piece == Piece.Side && index is 1 or 2 && end > 0.3f && end < 0.9f) return front ? HeadLight : TailLight;
        // A dark sill between the arches grounds the flank.
        if (piece == Piece.Lower && index == 2 && end == 0 && BetweenAxles(s.ZOf(u))) return Trim;
        if (front && piece == Piece.Lower && index >= 3 && index <= 5 && end > 0.55f) return Trim;
        return Paint;
    }

    /// <summary>
    /// A door's skin, exactly filling its cut in the body, with vertices relative to
    /// <paramref name="pivot"/>: paint (0), the dark inner panel, returns and sill (1) and the door's
    /// window (2). The body's skin round it shades the door's edge, so door and body meet without a
    /// change of shading, and returns close the door's edge so it reads as a solid panel when open.
    /// </summary>
    public MeshBuilder DoorPanel(DoorCut door, Vector3 pivot)
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        var inner = Inwards(door);
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (_us[j] + _us[j + 1]) / 2;
            var near = Enumerable.Range(j - 1, 3).Any(n => n >= 0 && n + 1 < _rings.Length && (_us[n] + _us[n + 1]) / 2 > door.U0 && (_us[n] + _us[n + 1]) / 2 < door.U1);
            if (!near) continue;
            for (var k = 0; k < RingPoints; k++)
            {
                var k1 = (k + 1) % RingPoints;
                Vector3 a = _rings[j][k] - pivot, bb = _rings[j][k1] - pivot, c = _rings[j + 1][k1] - pivot, d = _rings[j + 1][k] - pivot;
                var centre = (a + bb + c + d) / 4;
                if (!InDoor(door, j, k))
                {
                    b.AddShadingQuad(a, bb, c, d);
                    continue;
                }
                var normal = Vector3.Cross(bb - a, c - a) + Vector3.Cross(c - a, d - a);
                var outside = ClassifySkin(u, k, normal.LengthSquared() > 1e-14f ? Vector3.Normalize(normal) : Vector3.UnitX) switch
                {
                    Glass => 2,
                    Trim => 1,
                    _ => 0,
                };
                b.AddQuad(outside, a, bb, c, d, new(a.Z, a.Y), new(bb.Z, bb.Y), new(c.Z, c.Y), new(d.Z, d.Y));
                // The window has no panel behind it: the cabin shows through.
                if (outside != 2) b.AddQuad(1, a + inner, d + inner, c + inner, bb + inner,
                    new(a.Z, a.Y), new(d.Z, d.Y), new(c.Z, c.Y), new(bb.Z, bb.Y));
                b.SmoothingGroup = 1;
                foreach (var (p, q) in OutlineEdges(door, j, k))
                    b.AddQuadFacing(1, (p + q) / 2 - pivot - centre, p - pivot, q - pivot, q - pivot + inner, p - pivot + inner,
                        Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                b.SmoothingGroup = 0;
            }
        }
        return b;
    }
}
