/*
 * Turns a WheelDesign into scene objects, one wheel through Build or a left and right pair through
 * BuildAxle. Both use the same part methods, which hand (radius, x) profiles to the lathe helper
 * and paths to the sweep. No mutable state is shared: parts fit because they take their positions
 * from the same small functions of the design, such as FaceX and SpokeOuter, so changing one of
 * those moves several parts. Sub-mesh numbers given to a MeshBuilder pick from the materials
 * passed to Parts.Part, so the two must change together. Occlusion is baked last, once the tree is
 * complete.
 */
using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// Builds a road wheel from its design: tyre, rim (barrel and lip), face, centre cap and brake,
/// each a separate object. The axle is the x axis and the face looks along +x; origin at the hub.
/// </summary>
public static class WheelBuilder
{
    /// <summary>
    /// Steps round the axle for the full-size lathes. The tyre's sidewalls and tread are separate
    /// lathes that meet at shared rings, so they need the same count or gaps would open between
    /// them.
    /// </summary>
    private const int Segments = 48;

    /// <summary>How far a wheel's occlusion rays look, in metres.</summary>
    private const float WheelReach = 0.3f;

    /// <summary>
    /// Spoke cross-section one unit wide and deep, centred on the path; the size function given to
    /// Sweep scales it. The +0.5 edge narrows from 1 to 0.64 wide, which bevels the spoke's front.
    /// </summary>
    private static readonly Vector2[] SpokeSection =
        [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.25f), new(0.32f, 0.5f), new(-0.32f, 0.5f), new(-0.5f, 0.25f)];

    public static SceneObject Build(WheelDesign d)
    {
        var root = new SceneObject(d.Name);
        Tyre(d).Under(root);
        Rim(d).Under(root);
        Face(d).Under(root);
        Cap(d).Under(root);
        if (d.Brake) Brake(d).Under(root);
        // Baked on its own: it turns, so what its car would cast on it would turn with it. A short
        // reach keeps the barrel behind the spokes dim, not black.
        return OcclusionBaker.Bake(root, reach: WheelReach);
    }

    private static float HalfWidth(WheelDesign d) => d.Width / 2;
    /// <summary>
    /// Where the spokes meet the rim, 6 mm behind the lip's depth; HubX then sinks the hub by
    /// Concave. With Width 0.2, LipDepth 0.02 and Concave 0.03, FaceX is 0.074 and HubX is 0.044.
    /// </summary>
    private static float FaceX(WheelDesign d) => HalfWidth(d) - d.LipDepth - 0.006f;
    private static float HubX(WheelDesign d) => FaceX(d) - d.Concave;
    private static float HubRadius => 0.068f;
    /// <summary>
    /// FacePoint adds 4 mm to this, so spokes end at RimRadius - 0.012. The lip's inner surface
    /// there is at about RimRadius - 0.019, so the open ends are buried some 7 mm inside it.
    /// </summary>
    private static float SpokeOuter(WheelDesign d) => d.RimRadius - 0.016f;

    /// <summary>
    /// Lathes the tyre as three strips: inner sidewall and tread in plain rubber (sub-mesh 0), and
    /// the outer sidewall in sub-mesh 1, so that only the face's side carries the lettering.
    /// </summary>
    private static SceneObject Tyre(WheelDesign d)
    {
        float r = d.TyreRadius, hw = HalfWidth(d);
        var b = new MeshBuilder { CreaseAngle = 50 };
        var outer = Sidewall(d, +1);
        var inner = Sidewall(d, -1);
        // Sidewall lists points from shoulder to bead. Reversing the inner one makes the three
        // strips run one way round the section, inner bead to outer bead, and puts its shoulder
        // last, where inner[^1] picks it up to start the tread.
        inner.Reverse();
        Shapes.LatheX(b, 0, inner, Segments);
        Shapes.LatheX(b, 0, [inner[^1], .. Tread(r, hw), outer[0]], Segments);
        // u runs against the lathe's angle so that the lettering reads clockwise seen from the face.
        Shapes.LatheX(b, 1, outer, Segments, uvScale: new Vector2(-1, 1));
        var sidewall = ArtMaterials.Textured("Tyre Sidewall", ProceduralTextures.TyreSidewall(d.SidewallText), 0.55f);
        return Parts.Part("Tyre", b, ArtMaterials.Rubber("Tyre Rubber"), sidewall);
    }

    /// <summary>A sidewall from the shoulder down to the bead (side +1 the face's side), bulging most just above the middle.</summary>
    private static List<Vector2> Sidewall(WheelDesign d, int side)
    {
        float r = d.TyreRadius, rr = d.RimRadius, hw = HalfWidth(d);
        var top = r - 0.03f;
        // The bead sits 4 mm outside the rim radius, at the same x where LipProfile starts 13 mm
        // outside it, so the lip covers the tyre's open edge.
        var bottom = rr + 0.004f;
        // Five points: with smoothed normals the bulge reads round, and the four tyres of a car stay lean.
        return Enumerable.Range(0, 5).Select(i =>
        {
            var t = i / 4f;
            // The sine is 0 at both ends, so the shoulder stays at x = hw - 0.012, where Tread
            // expects it. Of the five points the middle one stands out most: 0.5^0.8 is about
            // 0.574, giving a bulge of about 15.6 mm, or 3.6 mm beyond hw.
            var bulge = 0.016f * MathF.Sin(MathF.PI * MathF.Pow(1 - t, 0.8f));
            return new Vector2(top - (top - bottom) * t, side * (hw - 0.012f + bulge));
        }).ToList();
    }

    /// <summary>The tread from the inner shoulder to the outer one: rounded shoulders and two grooves.</summary>
    private static List<Vector2> Tread(float r, float hw)
    {
        var points = new List<Vector2>();
        // Starts at 1 because step 0 would be the sidewall's own shoulder point, which Tyre puts
        // in front. The last step, a quarter turn, reaches the full radius at x = -hw + 0.045.
        for (var i = 1; i <= 4; i++)
        {
            var a = MathF.PI / 2 * i / 4;
            points.Add(new Vector2(r - 0.03f + 0.03f * MathF.Sin(a), -(hw - 0.012f) + 0.033f * (1 - MathF.Cos(a))));
        }
        // Each groove is 8 mm deep and 16 mm wide at the top. Points must keep moving towards +x,
        // so 0.3 * hw + 0.008 has to stay below hw - 0.045: on a tyre narrower than about 0.152 m
        // the profile would fold back on itself.
        foreach (var g in new[] { -0.3f, 0.3f })
        {
            var x = g * hw;
            points.Add(new Vector2(r, x - 0.008f));
            points.Add(new Vector2(r - 0.008f, x - 0.006f));
            points.Add(new Vector2(r - 0.008f, x + 0.006f));
            points.Add(new Vector2(r, x + 0.008f));
        }
        // The first shoulder mirrored. It counts down so that x still rises, and stops at 1
        // because Tyre adds outer[0] as the last point.
        for (var i = 4; i >= 1; i--)
        {
            var a = MathF.PI / 2 * i / 4;
            points.Add(new Vector2(r - 0.03f + 0.03f * MathF.Sin(a), (hw - 0.012f) - 0.033f * (1 - MathF.Cos(a))));
        }
        return points;
    }

    private static SceneObject Rim(WheelDesign d)
    {
        float rr = d.RimRadius, hw = HalfWidth(d);
        var b = new MeshBuilder { CreaseAngle = 35 };
        Shapes.LatheX(b, 0, [new(rr - 0.004f, hw - 0.012f), new(rr - 0.006f, -hw + 0.01f), new(rr * 0.7f, -hw + 0.004f)], Segments);
        // The inboard flange's back, so a wheel seen from behind is closed round its centre.
        Shapes.LatheX(b, 0, [new(rr * 0.7f, -hw + 0.002f), new(rr + 0.006f, -hw + 0.002f)], Segments);
        // With LipThenFace the lip belongs to the face object, and FaceGeometry adds it there
        // instead; building it here too would lay two surfaces on each other.
        if (d.FaceLayout != FaceLayout.LipThenFace) Shapes.LatheX(b, 1, LipProfile(d), Segments);
        return Parts.Part("Rim", b, ArtMaterials.Metal("Rim Barrel", "#9A9EA4", 0.45f), ArtMaterials.Chrome("Rim Lip"));
    }

    /// <summary>
    /// Runs from outside the tyre's bead, over the edge and down the inside. The last point goes 30
    /// mm past LipDepth, behind FaceX, so the spokes have a wall to run into.
    /// </summary>
    private static List<Vector2> LipProfile(WheelDesign d)
    {
        float rr = d.RimRadius, hw = HalfWidth(d);
        return [new(rr + 0.013f, hw - 0.012f), new(rr + 0.015f, hw + 0.002f), new(rr + 0.006f, hw + 0.007f), new(rr - 0.012f, hw + 0.006f),
            new(rr - 0.018f, hw + 0.002f), new(rr - 0.019f, hw - d.LipDepth), new(rr - 0.02f, hw - d.LipDepth - 0.03f)];
    }

    /// <summary>
    /// A pair of wheels on one axle, left at <paramref name="left"/> turned to face outwards and right
    /// at <paramref name="right"/>: tyres, rims and brakes each wheel its own, but one face object and
    /// one cap object spanning both, so a change of finish reaches the pair at once.
    /// </summary>
    public static SceneObject BuildAxle(WheelDesign d, string name, Vector3 left, Vector3 right)
    {
        var root = new SceneObject(name);
        // Turns first, then moves: row vectors apply the left matrix first. A half turn, unlike a
        // mirror, keeps the triangles' winding and the lettering readable, and a twist runs the
        // same way seen from either face.
        var turned = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(left);
        var straight = Matrix4x4.CreateTranslation(right);
        foreach (var (side, at) in new[] { ("Left", turned), ("Right", straight) })
        {
            var wheel = new SceneObject(d.Name + " " + side);
            Tyre(d).Under(wheel);
            Rim(d).Under(wheel);
            if (d.Brake) Brake(d).Under(wheel);
            // Both matrices are only a rotation and a move, so they always decompose and the scale
            // can be dropped.
            Matrix4x4.Decompose(at, out _, out var rotation, out var position);
            wheel.Transform.SetLocal(position, rotation, Vector3.One);
            wheel.Under(root);
        }
        var (face, materials) = FaceGeometry(d);
        // The face and cap hold both wheels' geometry in the root's space and hang from the root,
        // not from a wheel, so turning or moving a single wheel object leaves them where they are.
        Parts.Part(d.FaceName, Both(face, turned, straight), materials).Under(root);
        Parts.Part("Cap", Both(CapGeometry(d), turned, straight), ArtMaterials.Finish(d.Finish)).Under(root);
        return OcclusionBaker.Bake(root, reach: WheelReach);
    }

    private static MeshBuilder Both(MeshBuilder one, Matrix4x4 left, Matrix4x4 right)
    {
        // The crease angle is carried over so that a pair is smoothed like the single wheel it was
        // copied from.
        var pair = new MeshBuilder { CreaseAngle = one.CreaseAngle };
        pair.Add(one, left);
        pair.Add(one, right);
        return pair;
    }

    private static SceneObject Face(WheelDesign d)
    {
        var (b, materials) = FaceGeometry(d);
        return Parts.Part(d.FaceName, b, materials);
    }

    private static (MeshBuilder Geometry, Material[] Materials) FaceGeometry(WheelDesign d)
    {
        var b = new MeshBuilder { CreaseAngle = 40 };
        // Sub-mesh numbers for each layout; they must match the order of the materials array
        // below. For BlackCarbonFinish the hub goes in 0 (black), the ring in 1 (carbon) and the
        // spokes in 2 (the finish). A lip of -1 means that Rim has built it.
        var (lip, dark, carbon, finish) = d.FaceLayout switch
        {
            FaceLayout.LipThenFace => (0, 1, 1, 1),
            FaceLayout.BlackCarbonFinish => (-1, 0, 1, 2),
            _ => (-1, 0, 0, 0),
        };
        if (lip >= 0) Shapes.LatheX(b, lip, LipProfile(d), Segments);
        Hub(b, d, d.FaceLayout == FaceLayout.BlackCarbonFinish ? dark : finish);
        if (d.FaceLayout == FaceLayout.BlackCarbonFinish) CarbonBarrelRing(b, d, carbon);
        switch (d.Style)
        {
            case SpokeStyle.Dish: Dish(b, d, finish); break;
            case SpokeStyle.Aero: Aero(b, d, finish); break;
            // Two thinner sets twisted opposite ways, the second starting half a pitch on (18
            // degrees for 10 spokes). Neighbours close that gap from both sides, so they first
            // cross where the twist reaches PI / (2 * Spokes); a smaller Twist leaves them
            // uncrossed.
            case SpokeStyle.Mesh:
                Spokes(b, d, finish, d.Twist, d.SpokeWidth * 0.6f, 0f);
                Spokes(b, d, finish, -d.Twist, d.SpokeWidth * 0.6f, MathF.PI / d.Spokes);
                break;
            case SpokeStyle.Split: SplitSpokes(b, d, finish); break;
            case SpokeStyle.Twisted: Spokes(b, d, finish, d.Twist, d.SpokeWidth, 0f); break;
            // Straight spokes land here, and the design's Twist is not used for them.
            default: Spokes(b, d, finish, 0f, d.SpokeWidth, 0f); break;
        }
        var materials = d.FaceLayout switch
        {
            FaceLayout.LipThenFace => new[] { ArtMaterials.BrushedAluminium("Lip Brushed Aluminium"), ArtMaterials.Finish(d.Finish) },
            FaceLayout.BlackCarbonFinish => [ArtMaterials.Finish("Black"), ArtMaterials.Carbon(), ArtMaterials.Finish(d.Finish)],
            _ => [ArtMaterials.Finish(d.Finish)],
        };
        return (b, materials);
    }

    private static void Hub(MeshBuilder b, WheelDesign d, int subMesh)
    {
        var x = HubX(d);
        // From the back skirt over the front, then down into a recess of 41 mm radius with its
        // floor at x + 0.006. The cap, 39 mm in radius, starts on that floor, so the two must be
        // changed together.
        Shapes.LatheX(b, subMesh, [new(HubRadius + 0.012f, x - 0.035f), new(HubRadius + 0.012f, x + 0.006f), new(HubRadius, x + 0.016f),
            new(0.046f, x + 0.018f), new(0.041f, x + 0.006f), new(0.001f, x + 0.006f)], Segments);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5 + 0.3f;
            var nut = new MeshBuilder();
            // Six steps make the nut hexagonal. It is lathed about y and then turned onto the
            // wheel's axle; its base at x + 0.008 is sunk in the hub's front, leaving about 12 mm
            // showing.
            Shapes.Lathe(nut, 0, [new(0.0095f, 0), new(0.0095f, 0.014f), new(0.006f, 0.02f), new(0.001f, 0.021f)], 6);
            b.AddAs(nut, Shapes.AxisYToX * Matrix4x4.CreateTranslation(x + 0.008f, 0.054f * MathF.Cos(a), 0.054f * MathF.Sin(a)), subMesh);
        }
    }

    private static void CarbonBarrelRing(MeshBuilder b, WheelDesign d, int subMesh)
    {
        // A carbon inner dish behind the spokes: its weave shows between them.
        var x = FaceX(d) - 0.03f;
        // The inner edge drops by 0.7 of Concave, so the ring is dished along with the spokes in
        // front of it.
        Shapes.LatheX(b, subMesh, [new(SpokeOuter(d), x + 0.012f), new(SpokeOuter(d) * 0.75f, x - 0.004f), new(HubRadius + 0.02f, x - d.Concave * 0.7f - 0.01f)], Segments);
    }

    /// <summary>
    /// A point on the face's curved surface: t runs from radius0 (0) to the rim (1), and angle 0
    /// points along +y. The depth climbs steeply at the hub and levels out at the rim: at t = 0.5
    /// three quarters of Concave is already regained.
    /// </summary>
    private static Vector3 FacePoint(WheelDesign d, float t, float angle, float radius0)
    {
        var r = radius0 + (SpokeOuter(d) + 0.004f - radius0) * t;
        var x = HubX(d) + d.Concave * (1 - (1 - t) * (1 - t)) + 0.004f;
        return new Vector3(x, r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    private static void Spokes(MeshBuilder b, WheelDesign d, int subMesh, float twist, float width, float phase)
    {
        for (var i = 0; i < d.Spokes; i++)
        {
            var a0 = phase + MathF.Tau * i / d.Spokes;
            // Starts 10 mm inside HubRadius so that the spoke's open end is hidden in the hub.
            // Seven points let the path follow the curve and the twist.
            var path = Enumerable.Range(0, 7).Select(s => FacePoint(d, s / 6f, a0 + twist * s / 6f, HubRadius - 0.01f)).ToList();
            // Tapers from 1.08 to 0.8 of the given width, and from 26 to 20 mm deep. Here s is the
            // point's index on the path, so the 6 must stay one less than the number of points.
            Shapes.Sweep(b, subMesh, path, SpokeSection, s => new Vector2(width * (1.35f - 0.35f * s / 6f) * 0.8f, 0.026f - 0.006f * s / 6f), Vector3.UnitX);
        }
    }

    private static void SplitSpokes(MeshBuilder b, WheelDesign d, int subMesh)
    {
        // Each branch swings out by 42% of half a pitch. With 5 spokes that is about 15 degrees
        // either way: 30 between a spoke's two branches and 42 to the next spoke's.
        var spread = MathF.PI / d.Spokes * 0.42f;
        for (var i = 0; i < d.Spokes; i++)
        {
            var a0 = MathF.Tau * i / d.Spokes;
            foreach (var side in new[] { -1f, 1f })
            {
                var path = Enumerable.Range(0, 7).Select(s =>
                {
                    var t = s / 6f;
                    // Stays 0 for the first quarter, where the two branches lie on each other as
                    // one stem, then rises to 1 at the rim. The easing fork * (2 - fork) opens
                    // quickly and flattens out: at t = 0.5 fork is 1/3 and the swing about 0.56 of
                    // full.
                    var fork = MathF.Max(0, (t - 0.25f) / 0.75f);
                    return FacePoint(d, t, a0 + side * spread * fork * (2 - fork) + d.Twist * 0.3f * t, HubRadius - 0.01f);
                }).ToList();
                Shapes.Sweep(b, subMesh, path, SpokeSection, s => new Vector2(d.SpokeWidth * (0.8f - 0.2f * s / 6f), 0.03f - 0.008f * s / 6f), Vector3.UnitX);
            }
        }
    }

    /// <summary>A closed dish pierced by round windows, one per sector, with short walls round each window.</summary>
    private static void Dish(MeshBuilder b, WheelDesign d, int subMesh)
    {
        float r0 = HubRadius, r1 = SpokeOuter(d) + 0.004f;
        var half = MathF.PI / d.Spokes;
        var centreRadius = r0 + (r1 - r0) * 0.56f;
        // Keeps the window inside its sector. The first limit leaves it between 26% and 86% of the
        // way from hub to rim; the second holds it to 72% of the distance to the sector's straight
        // sides, which matters when there are many spokes.
        var windowRadius = MathF.Min((r1 - r0) * 0.3f, centreRadius * MathF.Sin(half) * 0.72f);
        Vector3 At(float radius, float angle) => FacePoint(d, (radius - r0) / (r1 - r0), angle, r0);
        for (var k = 0; k < d.Spokes; k++)
        {
            var a = MathF.Tau * k / d.Spokes;
            var centre = new Vector2(centreRadius * MathF.Cos(a), centreRadius * MathF.Sin(a));
            var radial = Vector2.Normalize(centre);
            var tangent = new Vector2(-radial.Y, radial.X);
            // Even directions measured from the radial are symmetric about it, so the points on
            // one side of a sector fall at the same radii as those its neighbour puts on the
            // shared side. Uneven ones would leave the seams mismatched.
            var directions = Enumerable.Range(0, 28).Select(j => MathF.Tau * j / 28).ToList();
            // The sector's corners are in the list, so neighbouring sectors share their edges exactly.
            foreach (var (cr, ca) in new[] { (r0, a - half), (r0, a + half), (r1, a - half), (r1, a + half) })
            {
                var q = new Vector2(cr * MathF.Cos(ca), cr * MathF.Sin(ca)) - centre;
                // Atan2 gives -PI to PI; this brings the angle into 0 to Tau like the others, so
                // that the sort puts the corner in its place round the window. The quads below
                // join consecutive entries and would cross if the order were wrong.
                directions.Add((MathF.Atan2(Vector2.Dot(q, tangent), Vector2.Dot(q, radial)) + MathF.Tau) % MathF.Tau);
            }
            directions.Sort();
            var hole = new List<Vector3>();
            var edge = new List<Vector3>();
            var back = new List<Vector3>();
            foreach (var theta in directions)
            {
                var dir = MathF.Cos(theta) * radial + MathF.Sin(theta) * tangent;
                var w = centre + windowRadius * dir;
                var (wr, wa) = (w.Length(), MathF.Atan2(w.Y, w.X));
                hole.Add(At(wr, wa));
                back.Add(At(wr, wa) - new Vector3(0.014f, 0, 0));
                var (er, ea) = SectorEdge(centre, dir, r0, r1, a, half);
                edge.Add(At(er, ea));
            }
            for (var j = 0; j < directions.Count; j++)
            {
                var j1 = (j + 1) % directions.Count;
                b.AddQuadFacing(subMesh, Vector3.UnitX, hole[j], edge[j], edge[j1], hole[j1], new(j, 0), new(j, 1), new(j1, 1), new(j1, 0));
                // Points from the wall towards the window's centre, so that the wall faces into
                // the opening. The centre's X and Y are the wheel's y and z.
                var inwards = new Vector3(0, (centre.X - (hole[j].Y + hole[j1].Y) / 2), (centre.Y - (hole[j].Z + hole[j1].Z) / 2));
                b.AddQuadFacing(subMesh, inwards, hole[j], hole[j1], back[j1], back[j], new(j, 0), new(j1, 0), new(j1, 1), new(j, 1));
            }
        }
    }

    /// <summary>Where a ray from a window's centre leaves its sector (the ring r0..r1 between a-half and a+half), as radius and angle.</summary>
    private static (float Radius, float Angle) SectorEdge(Vector2 centre, Vector2 dir, float r0, float r1, float a, float half)
    {
        // Step out along the ray until it leaves the sector, then home in on the crossing.
        float lo = 0, hi = r1 * 2;
        for (var i = 0; i < 40; i++)
        {
            var mid = (lo + hi) / 2;
            var p = centre + dir * mid;
            var radius = p.Length();
            var angle = MathF.Atan2(p.Y, p.X) - a;
            // Wraps the difference into -PI to PI. For a sector at 4.5 rad, Atan2 gives about
            // -1.78 on its centre line and the difference is -6.28, which must count as 0.
            angle = MathF.Atan2(MathF.Sin(angle), MathF.Cos(angle));
            if (radius >= r0 && radius <= r1 && MathF.Abs(angle) <= half) lo = mid; else hi = mid;
        }
        var q = centre + dir * lo;
        var rq = Math.Clamp(q.Length(), r0, r1);
        var aq = MathF.Atan2(q.Y, q.X) - a;
        aq = Math.Clamp(MathF.Atan2(MathF.Sin(aq), MathF.Cos(aq)), -half, half);
        // Snap onto the nearest side so that shared edges weld.
        var toSide = MathF.Min(MathF.Abs(aq - half), MathF.Abs(aq + half)) * rq;
        // Compares distances in metres, which is why the angular gap was multiplied by the radius.
        // The nearer border then gets its exact value, removing what the search left over.
        var toArc = MathF.Min(rq - r0, r1 - rq);
        if (toSide < toArc) aq = aq > 0 ? half : -half;
        else rq = rq - r0 < r1 - rq ? r0 : r1;
        return (rq, a + aq);
    }

    private static void Aero(MeshBuilder b, WheelDesign d, int subMesh)
    {
        // The cover sits near the tyre's outer face whatever LipDepth and Concave are, unlike the
        // spoked faces, which start from HubX.
        var x = HalfWidth(d) - 0.004f;
        var r = SpokeOuter(d) + 0.012f;
        Shapes.LatheX(b, subMesh, [new(r, x - 0.02f), new(r, x), new(r * 0.8f, x + 0.006f), new(HubRadius, x + 0.01f), new(0.001f, x + 0.012f)], Segments);
        for (var i = 0; i < d.Spokes; i++)
        {
            var a0 = MathF.Tau * i / d.Spokes;
            var path = Enumerable.Range(0, 6).Select(s =>
            {
                var t = s / 5f;
                // Fins run from 20 mm outside HubRadius to 20 mm short of the cover's edge. Their
                // centre line drops 4 mm on the way out because the cover falls away too, so they
                // stay partly sunk in it and stand only a few millimetres proud.
                var rad = HubRadius + 0.02f + (r - HubRadius - 0.04f) * t;
                var a = a0 + d.Twist * t;
                return new Vector3(x + 0.008f - 0.004f * t, rad * MathF.Cos(a), rad * MathF.Sin(a));
            }).ToList();
            Shapes.Sweep(b, subMesh, path, SpokeSection, s => new Vector2(0.012f, 0.012f), Vector3.UnitX);
        }
    }

    private static SceneObject Cap(WheelDesign d) => Parts.Part("Cap", CapGeometry(d), ArtMaterials.Finish(d.Finish));

    private static MeshBuilder CapGeometry(WheelDesign d)
    {
        // Matches the floor of the recess in Hub. The cap is 24 mm tall, so its tip stands 12 mm
        // in front of the hub's foremost ring.
        var x = HubX(d) + 0.006f;
        var b = new MeshBuilder { CreaseAngle = 45 };
        Shapes.LatheX(b, 0, [new(0.039f, x), new(0.039f, x + 0.01f), new(0.032f, x + 0.019f), new(0.016f, x + 0.023f), new(0.001f, x + 0.024f)], 32);
        return b;
    }

    private static SceneObject Brake(WheelDesign d) => BrakeBuilder.Build(d);
}
