using System.Numerics;
using Showroom.Art.Geometry;

namespace Showroom.Art.Models;

/// <summary>
/// Lofts a car body through its sections and sorts each panel into paint (0), glass (1), dark
/// trim (2), head lights (3), tail lights (4), the nose's intake mesh (5) and the intake's duct (6). Every section runs the same way round: the lower
/// body, the shoulder, the deck, the cabin's side and its roof, so panels are sorted by where they
/// lie on the section, and lights and glass have clean edges along the panel lines. Each section's
/// few shaping points are drawn through by a smooth curve and sampled finely (but for the flat
/// belly), and sections stand close, so curved panels turn a few degrees from face to face; the edges of glass, lamps and doors
/// follow section lines and the shaping points' lines, so they run clean. Sections crowd towards
/// nose and tail, which are rounded off. Door panels are patches of the same skin.
/// </summary>
public sealed class BodyBuilder
{
    public const int Paint = 0, Glass = 1, Trim = 2, HeadLight = 3, TailLight = 4, Intake = 5, IntakeDuct = 6;

    // Points per half section, piece by piece from the bottom's centre to the roof's centre.
    private const int LowerPoints = 7, SidePoints = 4, DeckPoints = 2, CabinPoints = 4, RoofPoints = 5;
    private const int Half = LowerPoints + SidePoints + DeckPoints + CabinPoints + RoofPoints;
    private const int RingPoints = Half * 2;
    // Skin points per span between two shaping points, and sections per section the shape asks for.
    private const int Steps = 3;
    private const float SectionsPerShapeSection = 1.2f;
    // The belly's spans are flat and face the floor: one skin span each is enough.
    private const int BellySpans = 2;
    private const int DenseHalf = Half * Steps - BellySpans * (Steps - 1);
    private const int DenseRing = DenseHalf * 2;
    private static int StepsOf(int span) => span < BellySpans ? 1 : Steps;
    // The first skin point of each span of the half section, and the span that each skin segment of it lies in.
    private static readonly int[] HalfStart = Enumerable.Range(0, Half + 1).Select(s => Enumerable.Range(0, s).Sum(StepsOf)).ToArray();
    private static readonly int[] HalfSpan = Enumerable.Range(0, Half).SelectMany(s => Enumerable.Repeat(s, StepsOf(s))).ToArray();
    private const int Belt = LowerPoints + SidePoints + DeckPoints;
    private static readonly HashSet<int> Corners = [Belt];
    // The roof's slope (rise over run along the body) past which it is a windscreen or rear window.
    private const float ScreenSlope = 0.48f;
    private const float ScreenFromHeight = 0.03f;
    private const float GlassFromHeight = 0.13f;
    private const float WellInset = 0.6f;

    private readonly BodyShape _shape;
    private readonly (float From, float To) _sideGlass, _screen, _rearWindow;
    private readonly WellRows _well;
    private float[] _us;
    private Vector3[][] _rings;
    private float[][] _around;
    private readonly List<DoorCut> _doors = [];
    private float[] _edges = [];

    public BodyBuilder(BodyShape shape)
    {
        _shape = shape;
        _sideGlass = Span(u => CabinHeight(u) > GlassFromHeight);
        _screen = ScreenSpan(front: true);
        _rearWindow = ScreenSpan(front: false);
        var middle = Dense(ShapingPoints(0.5f));
        _well = RowsOfWell(middle, HalfWidthAt(0.5f) * WellInset, shape.WheelCentreY);
        (_us, _rings, _around) = Loft();
    }

    /// <summary>The sections, with one on every edge of glass, lamps and doors.</summary>
    private (float[] Us, Vector3[][] Rings, float[][] Around) Loft()
    {
        _edges = [_sideGlass.From, _sideGlass.To, _screen.From, _screen.To, _rearWindow.From, _rearWindow.To,
            .. LampEdges(), .. _doors.SelectMany(d => new[] { d.U0, d.U1 })];
        var us = SectionPlaces(_shape, _edges);
        var rings = us.Select(Ring).ToArray();
        return (us, rings, rings.Select(AroundOf).ToArray());
    }

    /// <summary>
    /// Where the sections stand (u): spread along the body and crowding towards nose and tail, with
    /// a close pair at each end of each wheel arch, so the arch's upright ends are clean, and one on
    /// each edge of glass and lamps, so those edges run along a section.
    /// </summary>
    private static float[] SectionPlaces(BodyShape shape, float[] edges)
    {
        var count = (int)(shape.Sections * SectionsPerShapeSection);
        var us = Enumerable.Range(0, count).Select(j =>
        {
            var t = (float)j / (count - 1);
            return t - MathF.Sin(MathF.Tau * t) / (2 * MathF.Tau);
        }).ToList();
        var inner = us.Skip(1).SkipLast(1).ToList();
        foreach (var edge in edges.Where(e => e is > 0 and < 1).Distinct())
        {
            // The edge replaces the section nearest to it, so no sliver of a span is left beside it.
            var nearest = inner.MinBy(u => MathF.Abs(u - edge));
            inner.Remove(nearest);
            us.Remove(nearest);
            us.Add(edge);
        }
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

    private const int SpanSamples = 2000;

    /// <summary>The range of u where <paramref name="inside"/> holds, found on a fine scan; empty (1, 0) when it never does.</summary>
    private static (float From, float To) Span(Func<float, bool> inside)
    {
        var hits = Enumerable.Range(0, SpanSamples + 1).Select(i => (float)i / SpanSamples).Where(inside).ToArray();
        return hits.Length == 0 ? (1, 0) : (hits.Min(), hits.Max());
    }

    /// <summary>
    /// The windscreen (or the rear window): from the roof's highest point towards the nose (tail),
    /// the stretch where the roof falls steeply and the cabin still stands above the deck.
    /// </summary>
    private (float From, float To) ScreenSpan(bool front)
    {
        if (_sideGlass.From > _sideGlass.To) return (1, 0);
        var peak = Enumerable.Range(0, SpanSamples + 1).Select(i => (float)i / SpanSamples).MaxBy(u => _shape.Roof(u));
        const float du = 1f / SpanSamples;
        float Slope(float u) => MathF.Abs(_shape.Roof(u + du) - _shape.Roof(u - du)) / (2 * du * _shape.Length);
        var start = float.NaN;
        var u = peak;
        for (; u is > 0 and < 1; u += front ? du : -du)
        {
            if (CabinHeight(u) <= ScreenFromHeight) break;
            if (float.IsNaN(start) && Slope(u) > ScreenSlope) start = u;
        }
        if (float.IsNaN(start)) return (1, 0);
        return front ? (start, u) : (u, start);
    }

    private static bool Within((float From, float To) span, float u) => u > span.From && u < span.To;

    /// <summary>Where lamps begin and end along the body: the ends' rounding at the lamps' two bounds.</summary>
    private float[] LampEdges()
    {
        var start = _shape.Length / 2 - _shape.EndRounding;
        return [.. new[] { LampFrom, LampTo }.SelectMany(end => new[] { -1f, 1f }.Select(side => 0.5f + side * (start + end * _shape.EndRounding) / _shape.Length))];
    }

    private const float LampFrom = 0.3f, LampTo = 0.9f;

    // Folds sharper than this stay crisp (the arch's lip, the door jambs); the finely sampled panels
    // turn by far less from face to face, so they shade as one surface.
    private const float BodyCrease = 50;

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

    /// <summary>Cuts a door out of the skin; the sections are laid again so the door's front and back edges stand on sections.</summary>
    public void AddDoor(DoorCut door)
    {
        _doors.Add(door);
        _doorRows.Clear();
        (_us, _rings, _around) = Loft();
    }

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

    /// <summary>A section of the skin: the half section's shaping points drawn through by a smooth curve, sampled finely, then mirrored.</summary>
    private Vector3[] Ring(float u)
    {
        var z = _shape.ZOf(u);
        var half = Dense(ShapingPoints(u));
        CutWheelWell(half, ArchHeight(z), HalfWidthAt(u) * WellInset);
        var ring = new Vector3[DenseRing];
        // Walk the right half upwards, then the left half downwards (the loft's sense).
        for (var k = 0; k < DenseRing; k++)
        {
            var p = k <= DenseHalf ? half[k] : half[DenseRing - k] with { X = -half[DenseRing - k].X };
            ring[k] = new Vector3(p.X, p.Y, z);
        }
        return ring;
    }

    /// <summary>The half section's skin points: its shaping points drawn through by a smooth curve, each span sampled <see cref="StepsOf"/> times.</summary>
    private static List<Vector2> Dense(List<Vector2> shaping)
    {
        var fine = CatmullRom.Resample(shaping, Steps, Corners, mirroredEnds: true);
        return [.. Enumerable.Range(0, Half).SelectMany(s => Enumerable.Range(0, StepsOf(s)).Select(i => fine[s * Steps + i * Steps / StepsOf(s)])), fine[^1]];
    }

    /// <summary>The shaping span (round the whole section) that the skin segment from point <paramref name="k"/> to the next lies in.</summary>
    private static int SegmentOf(int k) => k < DenseHalf ? HalfSpan[k] : RingPoints - 1 - HalfSpan[DenseRing - 1 - k];

    /// <summary>The skin point (round the whole section) where shaping span <paramref name="segment"/> starts.</summary>
    private static int StartOf(int segment) => segment <= Half ? HalfStart[segment] : DenseRing - HalfStart[RingPoints - segment];

    /// <summary>The half section's shaping points, from the bottom's centre up the right side to the roof's centre.</summary>
    private List<Vector2> ShapingPoints(float u)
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
        // The cabin eases into the deck over its last few centimetres, so its points spread across the deck gradually.
        var rise = Math.Clamp(h / 0.12f, 0f, 1f);
        var blend = rise * rise * (3 - 2 * rise);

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
        return half;
    }

    /// <summary>
    /// The skin points that shape a wheel well, counted up the half section: the well's foot on the
    /// floor, the corner of its inner wall and roof, the fender's lip, and the shoulder where the
    /// flank above the lip ends. Fixed for the whole body, so the well's edges run along point lines.
    /// </summary>
    private readonly record struct WellRows(int Foot, int Corner, int Lip, int Top);

    private static WellRows RowsOfWell(List<Vector2> natural, float wall, float centreY)
    {
        var foot = Enumerable.Range(1, natural.Count - 2).FirstOrDefault(h => natural[h].X > wall, 1);
        var lip = Enumerable.Range(foot + 2, natural.Count - foot - 3).FirstOrDefault(h => natural[h].Y > centreY && natural[h].X > wall, foot + 2);
        return new WellRows(foot, (foot + lip) / 2, lip, Math.Max(lip + 1, HalfStart[LowerPoints + SidePoints]));
    }

    /// <summary>
    /// Below the arch the flank gives way to a wheel well: the points from the foot to the lip move
    /// up an upright inner wall and out along a flat roof at the arch's height to the fender's lip,
    /// and the flank's points above slide along the flank to start at the lip, so the well is closed,
    /// keeps its corner, and its lip runs along one line of points from section to section.
    /// </summary>
    private void CutWheelWell(List<Vector2> half, float arch, float wall)
    {
        var rows = _well;
        if (arch <= half[rows.Foot].Y + 0.02f || rows.Top >= half.Count) return;
        var natural = half.ToList();
        var (cross, along) = Crossing(natural, arch, rows.Foot, rows.Top);
        if (cross < 0) return;
        var lipPoint = natural[cross] + (natural[cross + 1] - natural[cross]) * along;
        // The fender's lip stands as far out as the skin did inside the arch: over the tyre, not short of it.
        var exitX = MathF.Max(wall + 0.02f, Enumerable.Range(rows.Foot, cross - rows.Foot + 1).Max(h => natural[h].X));
        exitX = MathF.Max(exitX, lipPoint.X);
        var floor = natural[rows.Foot - 1];
        var footY = MathF.Min(arch - 0.02f, floor.Y);
        for (var h = rows.Foot; h <= rows.Corner; h++)
            half[h] = new Vector2(wall, footY + (arch - footY) * (h - rows.Foot) / (rows.Corner - rows.Foot));
        for (var h = rows.Corner + 1; h < rows.Lip; h++)
            half[h] = new Vector2(wall + (exitX - wall) * (h - rows.Corner) / (rows.Lip - rows.Corner), arch);
        // The flank from the lip to the shoulder: the natural flank's stretch above the arch, spread over the same points.
        var from = Length(natural, 0, cross) + along * Vector2.Distance(natural[cross], natural[cross + 1]);
        var (s0, s1) = (Length(natural, 0, rows.Lip), Length(natural, 0, rows.Top));
        // Where the lip stands out past the flank, the flank above swells out to meet it, easing off
        // towards the shoulder: a fender flare, with no overhang whose underside would face the reader.
        var flare = exitX - lipPoint.X;
        for (var h = rows.Lip; h < rows.Top; h++)
        {
            var t = (float)(h - rows.Lip) / (rows.Top - rows.Lip);
            var p = At(natural, from + (Length(natural, 0, h) - s0) / (s1 - s0) * (s1 - from));
            half[h] = p with { X = p.X + flare * (1 - t * t * (3 - 2 * t)) };
        }
    }

    /// <summary>The span (and how far along it) where the half section first climbs through height <paramref name="y"/> on its outer side.</summary>
    private static (int Span, float Along) Crossing(List<Vector2> half, float y, int from, int to)
    {
        for (var h = from; h < to; h++)
            if (half[h].Y <= y && half[h + 1].Y > y) return (h, (y - half[h].Y) / (half[h + 1].Y - half[h].Y));
        return (-1, 0);
    }

    private static float Length(List<Vector2> points, int from, int to)
    {
        var length = 0f;
        for (var i = from; i < to; i++) length += Vector2.Distance(points[i], points[i + 1]);
        return length;
    }

    private static Vector2 At(List<Vector2> points, float distance)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var step = Vector2.Distance(points[i], points[i + 1]);
            if (distance <= step) return points[i] + (points[i + 1] - points[i]) * (step > 0 ? distance / step : 0);
            distance -= step;
        }
        return points[^1];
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

    /// <summary>
    /// The height of the skin's top at <paramref name="u"/>, <paramref name="x"/> metres from the
    /// centre line: read down the section from the roof's (or deck's) centre, so a panel laid on it sits on the body.
    /// </summary>
    public float TopAt(float u, float x)
    {
        var ring = Ring(u);
        x = MathF.Abs(x);
        for (var h = DenseHalf; h > 0; h--)
        {
            var (p, q) = (ring[h], ring[h - 1]);
            if (q.X >= x && p.X <= x) return q.X - p.X < 1e-6f ? MathF.Max(p.Y, q.Y) : p.Y + (q.Y - p.Y) * (x - p.X) / (q.X - p.X);
        }
        return ring[DenseHalf].Y;
    }

    /// <summary>Where the windscreen meets the bonnet and the rear window the deck (u); the middle for a body without them.</summary>
    public (float Windscreen, float RearWindow) GlassFeet =>
        (_screen.From < _screen.To ? _screen.To : 0.5f, _rearWindow.From < _rearWindow.To ? _rearWindow.From : 0.5f);

    /// <summary>The skin's point on the right flank at <paramref name="u"/> where it stands <paramref name="y"/> high, walking up the half section from the belly.</summary>
    public Vector3 FlankAt(float u, float y)
    {
        var ring = Ring(u);
        for (var h = 0; h < DenseHalf; h++)
        {
            var (p, q) = (ring[h], ring[h + 1]);
            if (p.Y <= y && q.Y > y) return Vector3.Lerp(p, q, (y - p.Y) / (q.Y - p.Y));
        }
        return ring[DenseHalf];
    }

    /// <summary>
    /// The point of the skin's centre line over the tail where it stands <paramref name="height"/>
    /// high, and how far the skin leans back there (radians about x: 0 upright, facing back).
    /// </summary>
    public (Vector3 Point, float Lean) TailCrown(float height)
    {
        const float step = 0.0005f;
        var u = 0f;
        while (u < 0.5f && TopAt(u + step, 0) < height) u += step;
        float y0 = TopAt(u, 0), y1 = TopAt(u + step, 0);
        var (z0, z1) = (_shape.ZOf(u), _shape.ZOf(u + step));
        var along = y1 > y0 ? Math.Clamp((height - y0) / (y1 - y0), 0f, 1f) : 0f;
        return (new Vector3(0, height, z0 + (z1 - z0) * along), MathF.Atan2(z1 - z0, y1 - y0));
    }

    /// <summary>Where the right door mirror's housing sits: just ahead of the side glass, off the cabin's foot.</summary>
    public Vector3 MirrorMount()
    {
        var front = Enumerable.Range(0, _us.Length).Where(j => CabinHeight(_us[j]) > GlassFromHeight + 0.02f).DefaultIfEmpty(_us.Length / 2).Max();
        var foot = _rings[front][HalfStart[Belt]];
        return foot + new Vector3(0.11f, 0.08f, -0.06f);
    }

    /// <summary>
    /// The body skin with small dark caps closing nose and tail, and a dark lining inside it. Door
    /// panels are left open (the doors cover them); the lining has openings where the glass is, so an
    /// open door or the glass shows a lined cabin rather than the far side's back faces, and the far
    /// side's windows still show through.
    /// </summary>
    public MeshBuilder Build()
    {
        var b = new MeshBuilder { CreaseAngle = BodyCrease };
        AddSkin(b);
        AddLining(b);
        if (_shape.FrontIntake is { } intake) IntakeBuilder.Build(b, intake, FrontZ, Trim, IntakeDuct, Intake);
        if (_shape.RearOutlet is { } outlet) AddRearOutlet(b, outlet);
        return b;
    }

    private void AddSkin(MeshBuilder b)
    {
        var scale = _shape.TextureRepeats ?? new Vector2(_shape.HalfWidth(0.5f) * 4, _shape.Length);
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (_us[j] + _us[j + 1]) / 2;
            for (var k = 0; k < DenseRing; k++)
            {
                var k1 = (k + 1) % DenseRing;
                Vector3 a = _rings[j][k], bb = _rings[j][k1], c = _rings[j + 1][k1], d = _rings[j + 1][k];
                var centre = (a + bb + c + d) / 4;
                if (InIntakeOpening(a, bb, c, d)) continue;
                if (_doors.FirstOrDefault(door => InDoor(door, u, k)) is { } cut)
                {
                    // The door's skin shades the body's edge round it as one surface; the jamb
                    // behind the seam is painted, as a real car's is, so a crack of a pixel between
                    // the two shows the paint, not a dotted dark line.
                    AddShadingQuad(b, a, bb, c, d);
                    b.SmoothingGroup = 1;
                    foreach (var (p, q) in OutlineEdges(cut, j, k))
                    {
                        Vector3 outerP = _rings[p.J][p.K], outerQ = _rings[q.J][q.K];
                        b.AddQuadFacing(Paint, centre - (outerP + outerQ) / 2, outerP, outerQ, InnerOf(cut, q), InnerOf(cut, p), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                    }
                    b.SmoothingGroup = 0;
                    continue;
                }
                var sub = InWell(u, k) ? Trim : ClassifySkin(u, SegmentOf(k));
                Vector2 uvA = new Vector2(_around[j][k], _us[j]) * scale, uvB = new Vector2(_around[j][k + 1], _us[j]) * scale;
                Vector2 uvC = new Vector2(_around[j + 1][k + 1], _us[j + 1]) * scale, uvD = new Vector2(_around[j + 1][k], _us[j + 1]) * scale;
                if (sub == Intake) (uvA, uvB, uvC, uvD) = (IntakeUv(a), IntakeUv(bb), IntakeUv(c), IntakeUv(d));
                AddQuadSplitAlongCurve(b, sub, a, bb, c, d, uvA, uvB, uvC, uvD);
            }
        }
        var tail = _rings[0].Aggregate(Vector3.Zero, (sum, p) => sum + p) / _rings[0].Length;
        if (!InRearOutlet(tail)) Shapes.Cap(b, Trim, _rings[0], towardsPlusZ: false);
        // The nose closes in paint (a dark cap there read as a black block under the lamps), unless
        // an intake opens round the tip: its lip covers the tip's edge and its duct closes the nose.
        var tip = _rings[^1].Aggregate(Vector3.Zero, (sum, p) => sum + p) / _rings[^1].Length;
        if (!InFrontIntake(tip)) Shapes.Cap(b, Paint, _rings[^1], towardsPlusZ: true);
    }

    /// <summary>
    /// Whether a skin point lies in the nose's intake opening: in the nose's last half metre, inside
    /// its outline seen from ahead. A panel of the nose's face goes when all its corners do, so the
    /// opening's edge stays inside the outline, under the intake's lip.
    /// </summary>
    private bool InIntakeOpening(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (!new[] { a, b, c, d }.All(InFrontIntake) && !new[] { a, b, c, d }.All(InRearOutlet)) return false;
        // Only the nose's face opens: the bonnet's panels above the circle stay, over the duct.
        var normal = Vector3.Cross(c - a, d - b);
        return normal.LengthSquared() > 1e-12f && MathF.Abs(Vector3.Normalize(normal).Z) > 0.6f;
    }

    private bool InFrontIntake(Vector3 p) =>
        _shape.FrontIntake is { } intake && p.Z > _shape.Length / 2 - 0.5f
        && intake.Holds(new Vector2(p.X, p.Y));

    private bool InRearOutlet(Vector3 p) =>
        _shape.RearOutlet is { } outlet && p.Z < 0.5f - _shape.Length / 2
        && outlet.Holds(new Vector2(p.X, p.Y));

    /// <summary>
    /// The tail's outlet: the nose intake's lip, duct, grille and back plate, built looking forwards
    /// into a mirror of the tail and mirrored back, so it opens rearwards with every face outwards.
    /// </summary>
    private void AddRearOutlet(MeshBuilder b, NoseIntake outlet)
    {
        var mirrored = new MeshBuilder { CreaseAngle = b.CreaseAngle };
        IntakeBuilder.Build(mirrored, outlet, p => -RearZ(p), Trim, IntakeDuct, Intake);
        b.Add(mirrored, Matrix4x4.CreateScale(1, 1, -1));
    }

    /// <summary>Where the tail's outlet duct's mouth stands (z).</summary>
    public float RearMouth(NoseIntake outlet) => -IntakeBuilder.Mouth(outlet, p => -RearZ(p));

    /// <summary>The skin's z at point (x, y) of the tail's face: that of the rearmost section whose outline holds the point.</summary>
    public float RearZ(Vector2 p)
    {
        for (var j = 0; j < _rings.Length - 1; j++)
        {
            if (Contains(_rings[j], p)) return _rings[j][0].Z;
        }
        return _rings[^1][0].Z;
    }

    /// <summary>
    /// The skin's z at point (x, y) of the nose's face: that of the foremost section whose outline
    /// holds the point (the sections stand a centimetre or two apart there).
    /// </summary>
    public float FrontZ(Vector2 p)
    {
        for (var j = _rings.Length - 1; j > 0; j--)
        {
            if (Contains(_rings[j], p)) return _rings[j][0].Z;
        }
        return _rings[0][0].Z;
    }

    /// <summary>Whether a section's outline (seen along z) holds point (x, y): an even-odd crossing count.</summary>
    private static bool Contains(Vector3[] ring, Vector2 p)
    {
        var inside = false;
        for (int i = 0, k = ring.Length - 1; i < ring.Length; k = i++)
            if ((ring[i].Y > p.Y) != (ring[k].Y > p.Y) && p.X < (ring[k].X - ring[i].X) * (p.Y - ring[i].Y) / (ring[k].Y - ring[i].Y) + ring[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Cells of the intake's mesh per metre.</summary>
    public const float IntakeCells = 26;

    /// <summary>
    /// The intake's mesh laid on at a fixed size: across the nose by x, round its corners by the
    /// distance back from the tip, so the cells keep their size where the nose turns into the flank.
    /// </summary>
    private Vector2 IntakeUv(Vector3 p) =>
        new Vector2(p.X + MathF.Sign(p.X) * (_shape.Length / 2 - p.Z), p.Y) * IntakeCells;

    /// <summary>
    /// The splitter's outline, counter-clockwise seen from above: the nose's lower outline from the
    /// front arches forward, a few centimetres proud of it, each point at the height of its section's
    /// belly, so the blade's top follows the underside up the nose and meets it along its length,
    /// with no gap or step between them. Null for a body without wheel arches (a record car's hull).
    /// </summary>
    public List<Vector3>? SplitterOutline()
    {
        if (_shape.Axles.Length == 0) return null;
        var front = _shape.Axles.Max() + _shape.ArchRadius + 0.06f;
        var sections = Enumerable.Range(0, _us.Length).Where(j => _shape.ZOf(_us[j]) >= front).ToList();
        var right = new List<Vector3>();
        foreach (var (j, n) in sections.Select((j, n) => (j, n)))
        {
            var ring = _rings[j];
            // The lower body's widest point at this section: where the skin below mid height reaches out furthest.
            var middle = (ring.Min(p => p.Y) + ring.Max(p => p.Y)) / 2;
            var reach = ring.Where(p => p.Y <= middle).Max(p => p.X);
            // Drawn in under the body towards the arches, so the blade ends tucked under the flank, not in a square tongue.
            var share = 0.8f - 0.12f * MathF.Max(0, 1 - n / 3f);
            // A millimetre into the belly, so no crack of light shows between them.
            right.Add(new Vector3(reach * share + 0.01f, ring.Min(p => p.Y) + 0.001f, ring[0].Z));
        }
        right[^1] = right[^1] with { Z = right[^1].Z + SplitterReach };
        // Right side from the back forward, round the tip, then the left side back.
        return [.. right, .. Enumerable.Reverse(right).Select(p => p with { X = -p.X })];
    }

    private const float SplitterReach = 0.03f;

    /// <summary>A quad cut into two triangles across its flatter diagonal, so a twisted quad does not fold along the wrong one.</summary>
    private static void AddQuadSplitAlongCurve(MeshBuilder b, int sub, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        if (Bend(a, bb, c, d) <= Bend(bb, c, d, a)) b.AddQuad(sub, a, bb, c, d, uvA, uvB, uvC, uvD);
        else b.AddQuad(sub, bb, c, d, a, uvB, uvC, uvD, uvA);
    }

    /// <summary>A shading-only quad cut as <see cref="AddQuadSplitAlongCurve"/> cuts the skin's, so both shade alike.</summary>
    private static void AddShadingQuad(MeshBuilder b, Vector3 a, Vector3 bb, Vector3 c, Vector3 d)
    {
        if (Bend(a, bb, c, d) <= Bend(bb, c, d, a)) b.AddShadingQuad(a, bb, c, d);
        else b.AddShadingQuad(bb, c, d, a);
    }

    /// <summary>How far the two triangles a-b-c and a-c-d turn from each other (1 - cosine), or 2 when one has no area.</summary>
    private static float Bend(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n1 = Vector3.Cross(b - a, c - a);
        var n2 = Vector3.Cross(c - a, d - a);
        if (n1.LengthSquared() < 1e-16f || n2.LengthSquared() < 1e-16f) return 2;
        return 1 - Vector3.Dot(Vector3.Normalize(n1), Vector3.Normalize(n2));
    }

    /// <summary>
    /// The dark lining: a coarser copy of the skin (fewer points round the section, fewer sections)
    /// set a little in and facing inwards, open where the skin is glass.
    /// </summary>
    private void AddLining(MeshBuilder b)
    {
        // Every other shaping point of the lower body and flank, which are convex, so a chord there
        // stays inside the skin; every one above, where the cabin's foot is not and the glass's
        // openings need their edges; and the wheel wells' corners, which a coarse chord would cut
        // through (between them the well's wall and roof are straight).
        var well = new[] { _well.Foot, _well.Corner, _well.Lip }.SelectMany(h => new[] { h, DenseRing - h });
        var shaping = Enumerable.Range(0, RingPoints).Where(n => IndexInPiece(n) % 2 == 0 || PieceOf(n) is not (Piece.Lower or Piece.Side));
        var points = shaping.Select(StartOf).Concat(well).Where(k => k is >= 0 and < DenseRing).Distinct().Order().ToArray();
        var (first, last) = LinedSections();
        var rings = _rings.Select(ring => Inset(points.Select(k => ring[k]).ToArray())).ToArray();
        var lined = LiningSections(first, last);
        for (var s = 0; s + 1 < lined.Length; s++)
        {
            var (j, j1) = (lined[s], lined[s + 1]);
            var u = (_us[j] + _us[j1]) / 2;
            for (var n = 0; n < points.Length; n++)
            {
                if (ClassifySkin(u, SegmentOf(points[n])) == Glass) continue;
                var n1 = (n + 1) % points.Length;
                AddQuadSplitAlongCurve(b, Trim, rings[j][n], rings[j1][n], rings[j1][n1], rings[j][n1], Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
            }
        }
        Shapes.Cap(b, Trim, rings[first], towardsPlusZ: true);
        Shapes.Cap(b, Trim, rings[last], towardsPlusZ: false);
    }

    private const int LiningSpacing = 3;

    /// <summary>
    /// The sections the lining runs through: one in three, as no one sees its curve, but every
    /// edge of glass and doors, so its openings match the skin's, and every one by an arch, whose
    /// well a longer chord would cut into.
    /// </summary>
    private int[] LiningSections(int first, int last) =>
        Enumerable.Range(first, last - first + 1)
            .Where(j => j == first || j == last || (j - first) % LiningSpacing == 0 || NearArch(_us[j]) || _edges.Any(e => MathF.Abs(e - _us[j]) < 0.001f))
            .ToArray();

    private bool NearArch(float u) => _shape.Axles.Any(axle => MathF.Abs(_shape.ZOf(u) - axle) < _shape.ArchRadius + 0.02f);

    /// <summary>The first and last sections of the lining: the cabin's length (its glass and doors) and a little more, where the inside can be seen.</summary>
    private (int First, int Last) LinedSections()
    {
        var spans = new[] { _sideGlass, _screen, _rearWindow }.Where(s => s.From < s.To).Concat(_doors.Select(d => (From: d.U0, To: d.U1))).ToList();
        if (spans.Count == 0) return (0, _rings.Length - 1);
        var (from, to) = (spans.Min(s => s.From) - 0.04f, spans.Max(s => s.To) + 0.04f);
        var first = Math.Max(0, Array.FindLastIndex(_us, u => u <= from));
        var last = Array.FindIndex(_us, u => u >= to);
        if (last < 0) last = _rings.Length - 1;
        // An end of the lining is capped flat: never across a wheel well, whose notch a flat cap would fold over.
        while (first > 0 && NearArch(_us[first])) first--;
        while (last < _rings.Length - 1 && NearArch(_us[last])) last++;
        return (first, last);
    }

    private const float LiningInset = 0.015f;

    /// <summary>A section drawn in towards its middle by the lining's inset, so the lining shares no point with the skin.</summary>
    private static Vector3[] Inset(Vector3[] ring)
    {
        var middle = (ring.Min(p => p.Y) + ring.Max(p => p.Y)) / 2;
        return ring.Select(p =>
        {
            var outwards = new Vector2(p.X, p.Y - middle);
            var step = outwards.LengthSquared() > LiningInset * LiningInset * 4 ? Vector2.Normalize(outwards) * LiningInset : Vector2.Zero;
            return new Vector3(p.X - step.X, p.Y - step.Y, p.Z);
        }).ToArray();
    }


    /// <summary>A panel of a wheel well (its wall, roof or upright ends): between the well's foot and its lip, beside an axle.</summary>
    private bool InWell(float u, int k)
    {
        var h = k < DenseHalf ? k : DenseRing - 1 - k;
        if (h < _well.Foot || h >= _well.Lip) return false;
        var z = _shape.ZOf(u);
        return _shape.Axles.Any(axle => MathF.Abs(z - axle) < _shape.ArchRadius + 0.01f);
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
    private bool InDoor(DoorCut door, int j, int k) =>
        j >= 0 && j + 1 < _rings.Length && InDoor(door, (_us[j] + _us[j + 1]) / 2, (k + DenseRing) % DenseRing);

    /// <summary>The edges of a door's panel (j, k) that border the body rather than more of the door, as (section, point) pairs.</summary>
    private IEnumerable<((int J, int K) P, (int J, int K) Q)> OutlineEdges(DoorCut door, int j, int k) =>
        EdgesOf(j, k).Where(e => !InDoor(door, e.Next.J, e.Next.K)).Select(e => (e.P, e.Q));

    /// <summary>
    /// The edges of a door's painted panel (j, k) that need a return: its outline, and where it meets
    /// the door's own window, whose inner panel would otherwise end open at the belt.
    /// </summary>
    private IEnumerable<((int J, int K) P, (int J, int K) Q)> ReturnEdges(DoorCut door, int j, int k, bool window) =>
        window ? OutlineEdges(door, j, k)
            : EdgesOf(j, k).Where(e => !InDoor(door, e.Next.J, e.Next.K) || IsDoorWindow(e.Next.J, e.Next.K)).Select(e => (e.P, e.Q));

    /// <summary>The four edges of panel (j, k), each with the panel across it.</summary>
    private static IEnumerable<((int J, int K) P, (int J, int K) Q, (int J, int K) Next)> EdgesOf(int j, int k)
    {
        var k1 = (k + 1) % DenseRing;
        yield return ((j, k), (j, k1), (j - 1, k));
        yield return ((j, k1), (j + 1, k1), (j, k + 1));
        yield return ((j + 1, k1), (j + 1, k), (j + 1, k));
        yield return ((j + 1, k), (j, k), (j, k - 1));
    }

    private bool IsDoorWindow(int j, int k) => ClassifySkin((_us[j] + _us[j + 1]) / 2, SegmentOf((k + DenseRing) % DenseRing)) == Glass;

    /// <summary>Metres from a door's skin to its inner panel: deep enough that an open door reads as a door, not a sheet.</summary>
    public const float DoorThickness = 0.05f;

    /// <summary>A door's sub-mesh for the returns round its edge: the dark seal that frames it when it stands open.</summary>
    public const int DoorEdge = 5;

    /// <summary>
    /// The two ends of a door's top edge in the car's frame, rear first: where the skin's point line
    /// along the door's top meets its rear and its front section.
    /// </summary>
    public (Vector3 Rear, Vector3 Front) DoorTop(DoorCut door)
    {
        int SegmentAt(int h) => door.Side == 1 ? h : DenseRing - 1 - h;
        var (floor, rows) = DoorRows(door);
        var inside = Enumerable.Range(0, _rings.Length - 1).Where(j => InDoor(door, j, SegmentAt(floor))).ToList();
        var middle = inside[inside.Count / 2];
        // The door's highest segment: its rows may stop below the cut's top where the roof does,
        // and the sections that reach it: ahead of the window the door ends lower, at the belt.
        var top = Enumerable.Range(floor, rows - floor).Last(h => InDoor(door, middle, SegmentAt(h)));
        var along = inside.Where(j => InDoor(door, j, SegmentAt(top))).ToList();
        var k = door.Side == 1 ? top + 1 : DenseRing - top - 1;
        return (_rings[along.Min()][k], _rings[along.Max() + 1][k]);
    }

    /// <summary>
    /// The door's inner panel behind skin point (j, k): the skin moved in along its section's normal,
    /// so the door is as thick where it turns over the shoulder or under the sill as on its flank.
    /// </summary>
    private Vector3 InnerOf(DoorCut door, (int J, int K) at)
    {
        var ring = _rings[at.J];
        var along = ring[(at.K + 1) % DenseRing] - ring[(at.K + DenseRing - 1) % DenseRing];
        // The ring runs up the right side and down the left, so its outward normal is the tangent turned clockwise.
        var outwards = new Vector3(along.Y, -along.X, 0);
        var step = outwards.LengthSquared() > 1e-12f ? -Vector3.Normalize(outwards) : new Vector3(-door.Side, 0, 0);
        return ring[at.K] + step * DoorThickness;
    }

    /// <summary>
    /// Whether the skin's segment <paramref name="k"/> (round the whole section) at <paramref name="u"/>
    /// belongs to a door. Its lower and upper edges follow the skin's point lines nearest the cut's
    /// heights at the door's middle, so they run clean along the body.
    /// </summary>
    private bool InDoor(DoorCut door, float u, int k)
    {
        if (u <= door.U0 || u >= door.U1 || (k < DenseHalf ? 1 : -1) != door.Side) return false;
        var h = k < DenseHalf ? k : DenseRing - 1 - k;
        var (floor, top) = DoorRows(door);
        if (h < floor || h >= top) return false;
        var piece = PieceOf(SegmentOf(k));
        return piece is Piece.Lower or Piece.Side
            || Within(_sideGlass, u) && (piece == Piece.Cabin || piece == Piece.Roof && IndexInPiece(SegmentOf(k)) == 0);
    }

    private readonly Dictionary<DoorCut, (int Floor, int Top)> _doorRows = [];

    /// <summary>The half section's first skin segment of a door and the one past its last, from its heights at its middle.</summary>
    private (int Floor, int Top) DoorRows(DoorCut door)
    {
        if (_doorRows.TryGetValue(door, out var rows)) return rows;
        var middle = (door.U0 + door.U1) / 2;
        var j = Array.FindIndex(_us, u => u >= middle);
        var ring = _rings[Math.Max(0, j)];
        var wide = HalfWidthAt(middle) * 0.5f;
        var floor = Enumerable.Range(0, DenseHalf).FirstOrDefault(h => ring[h].X > wide && ring[h].Y > door.Y0, DenseHalf);
        var top = Enumerable.Range(floor, DenseHalf - floor).FirstOrDefault(h => ring[h + 1].Y > door.Y1, DenseHalf);
        return _doorRows[door] = (floor, top);
    }

    private int ClassifySkin(float u, int segment)
    {
        var s = _shape;
        var piece = PieceOf(segment);
        var index = IndexInPiece(segment);
        var screen = Within(_screen, u) || Within(_rearWindow, u);
        // Side glass up to the roof's edge; where the roof falls to a screen, its outer strip is the pillar.
        if (Within(_sideGlass, u) && (piece == Piece.Cabin || piece == Piece.Roof && index == 0 && !screen)) return Glass;
        // Wind screen and rear window: the steep middle of the roof; the outer strip stays paint as the pillars.
        if (screen && piece == Piece.Roof && index > 0) return Glass;
        if (piece == Piece.Lower && index < 2) return Trim;
        var end = EndAmount(s.ZOf(u));
        var front = s.ZOf(u) > 0;
        if (piece == Piece.Side && index is 1 or 2 && end > LampFrom && end < LampTo) return front ? HeadLight : TailLight;
        // A dark sill between the arches grounds the flank.
        if (piece == Piece.Lower && index == 2 && end == 0 && BetweenAxles(s.ZOf(u))) return Trim;
        if (front && piece == Piece.Lower && index >= 2 && index <= 5 && end > 0.45f) return Intake;
        return Paint;
    }

    /// <summary>
    /// A door's skin, exactly filling its cut in the body, with vertices relative to
    /// <paramref name="pivot"/>: paint (0), the inner panel and sill (1), the door's window (2) and
    /// the returns (<see cref="DoorEdge"/>). The body's skin round it shades the door's edge, so door
    /// and body meet without a change of shading, and returns close the door's edge and its belt
    /// under the window, so it reads as a solid panel when open.
    /// </summary>
    public MeshBuilder DoorPanel(DoorCut door, Vector3 pivot)
    {
        var b = new MeshBuilder { CreaseAngle = BodyCrease };
        for (var j = 0; j + 1 < _rings.Length; j++)
        {
            var u = (_us[j] + _us[j + 1]) / 2;
            var near = Enumerable.Range(j - 2, 5).Any(n => n >= 0 && n + 1 < _rings.Length && (_us[n] + _us[n + 1]) / 2 > door.U0 && (_us[n] + _us[n + 1]) / 2 < door.U1);
            if (!near) continue;
            for (var k = 0; k < DenseRing; k++)
            {
                var k1 = (k + 1) % DenseRing;
                Vector3 a = _rings[j][k] - pivot, bb = _rings[j][k1] - pivot, c = _rings[j + 1][k1] - pivot, d = _rings[j + 1][k] - pivot;
                var centre = (a + bb + c + d) / 4;
                if (!InDoor(door, j, k))
                {
                    AddShadingQuad(b, a, bb, c, d);
                    continue;
                }
                var outside = ClassifySkin(u, SegmentOf(k)) switch
                {
                    Glass => 2,
                    Trim => 1,
                    _ => 0,
                };
                AddQuadSplitAlongCurve(b, outside, a, bb, c, d, new(a.Z, a.Y), new(bb.Z, bb.Y), new(c.Z, c.Y), new(d.Z, d.Y));
                // The window has no panel behind it: the cabin shows through.
                if (outside != 2) b.AddQuad(1, InnerOf(door, (j, k)) - pivot, InnerOf(door, (j + 1, k)) - pivot, InnerOf(door, (j + 1, k1)) - pivot, InnerOf(door, (j, k1)) - pivot,
                    new(a.Z, a.Y), new(d.Z, d.Y), new(c.Z, c.Y), new(bb.Z, bb.Y));
                b.SmoothingGroup = 1;
                foreach (var (p, q) in ReturnEdges(door, j, k, outside == 2))
                {
                    Vector3 outerP = _rings[p.J][p.K] - pivot, outerQ = _rings[q.J][q.K] - pivot;
                    b.AddQuadFacing(DoorEdge, (outerP + outerQ) / 2 - centre, outerP, outerQ, InnerOf(door, q) - pivot, InnerOf(door, p) - pivot,
                        Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                }
                b.SmoothingGroup = 0;
            }
        }
        return b;
    }
}
