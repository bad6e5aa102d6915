/*
 * Builds car models, turns their meshes into triangle soups in world space and checks the
 * geometry: closed seams, outward faces, smooth paint, wheel clearance and fitted parts. `World`
 * is the way in: it applies a part's transform and picks submeshes, giving a `Soup` that answers
 * questions about edges, normals and ray hits. Corners are compared through `Weld`, which rounds a
 * position to a fine grid, so vertices that are stored twice, in two parts or along a crease,
 * count as one place. A model's transforms must therefore be final before `World` is called, as
 * the soup keeps copies.
 */
using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Models;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

/// <summary>What a reader sees close up on a car: closed door seams, smooth bonnets, wheels in their arches.</summary>
public class CarBodyTests
{
    /// <summary>
    /// Grid step for welding, a tenth of a millimetre. `Weld` divides by it and `PositionOf`
    /// multiplies by it, so both must use the same value.
    /// </summary>
    private const float Near = 1e-4f;

    public static TheoryData<string, string> CarsWithDoors() => new()
    {
        { "Z36", "Car01/Body" },
        { "Corvan", "Body" },
        { "Dalisto", "Body" },
    };

    [Theory]
    [MemberData(nameof(CarsWithDoors))]
    public void A_closed_door_meets_the_body_edge_to_edge_and_shades_as_one_surface_with_it(string name, string bodyPath)
    {
        var car = ArtCatalog.Build(name);
        // No submesh is named, so the whole body counts: a door edge may meet paint, glass or any
        // other material.
        var body = World(car.FindChild(bodyPath)!);
        var bodyEdges = body.Edges();
        // The prefix finds the doors, and the renderer test drops group nodes that have no mesh
        // for `World` to read.
        var doors = car.SelfAndDescendants().Where(o => o.Name.StartsWith("Door", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null).ToList();
        Assert.NotEmpty(doors);
        foreach (var door in doors)
        {
            // The door's outer skin: paint and window.
            var skin = World(door, 0, 2);
            // An outline edge passes if the body has an edge between the same two welded corners.
            // Lying along the seam is not enough: where the body spans with one long edge what the
            // door splits in two, both door edges fail.
            var outline = skin.BoundaryEdges();
            Assert.NotEmpty(outline);
            foreach (var (p, q) in outline)
                Assert.True(bodyEdges.Contains(Key(p, q)), $"{door.Name}: the seam at {p}-{q} is open");
            // The door's paint and the body's skin agree on the normal where they meet.
            var bodyNormals = body.NormalsAt();
            // Here the paint is taken alone, so its border with the window belongs to the outline
            // as well. Places where the body has no vertex are skipped. Where it has several
            // normals, as on a crease, one within about 5.7 degrees (cosine 0.995) is enough.
            foreach (var (at, normal) in World(door, 0).OutlineNormals())
                if (bodyNormals.TryGetValue(Weld(at), out var others))
                    Assert.True(others.Any(n => Vector3.Dot(normal, n) > 0.995f), $"{door.Name}: the shading steps across the seam at {at}");
        }
    }

    [Fact]
    public void The_concept_bonnet_and_fenders_curve_smoothly_from_face_to_face()
    {
        var body = World(Cars.NautivaBody().FindChild("Nautiva Body")!, 0);
        // The upward-facing paint ahead of the windscreen: bonnet and the tops of the front fenders.
        var worst = body.WorstBend(c => c.Z is > 0.95f and < 1.75f && c.Y > 0.6f && MathF.Abs(c.X) < 0.75f, n => n.Y > 0.6f);
        Assert.True(worst < 9f, $"neighbouring faces on the bonnet turn by {worst:0.0} degrees");
    }

    public static TheoryData<string, string> Bodies() => new()
    {
        { "Z36", "Car01/Body" },
        { "Corvan", "Body" },
        { "Dalisto", "Body" },
        { "Car Body (reduced)", "Nautiva Body" },
        { "KS7X_Body", "KelvarStrider/Fuselage" },
    };

    public static TheoryData<string, string> RoadBodies() => new()
    {
        { "Z36", "Car01/Body" },
        { "Corvan", "Body" },
        { "Dalisto", "Body" },
        { "Car Body (reduced)", "Nautiva Body" },
    };

    [Theory]
    [MemberData(nameof(RoadBodies))]
    public void A_body_is_closed_but_for_its_windows_and_door_openings_and_each_edge_runs_both_ways(string name, string bodyPath)
    {
        var car = ArtCatalog.Build(name);
        var body = World(car.FindChild(bodyPath)!);
        // `World` keys its lists by submesh index and the indexer throws on a missing key, so a
        // body listed in `RoadBodies` needs both a glass and an intake duct submesh, though the
        // duct may be empty.
        var glassPoints = body.Lists[BodyBuilder.Glass].Select(i => Weld(body.Positions[i])).ToHashSet();
        var doors = car.SelfAndDescendants().Where(o => o.Name.StartsWith("Door", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null)
            .Select(ModelCatalogTests.WorldBounds).ToList();
        // The welded lookup answers quickly for points on the glass itself; the scan then allows
        // 2.5 cm around a glass vertex.
        bool NearGlass(Vector3 p) => glassPoints.Contains(Weld(p)) || body.Lists[BodyBuilder.Glass].Any(i => Vector3.Distance(body.Positions[i], p) < 0.025f);
        // A door's world bounds, grown by 1 cm on each side, stand in for its opening.
        bool InDoorway(Vector3 p) => doors.Any(d => p.X >= d.Min.X - 0.01f && p.X <= d.Max.X + 0.01f && p.Y >= d.Min.Y - 0.01f && p.Y <= d.Max.Y + 0.01f && p.Z >= d.Min.Z - 0.01f && p.Z <= d.Max.Z + 0.01f);
        // A nose intake's opening is left open in the skin: its lip covers the edge, its duct closes it behind.
        var duct = body.Lists[BodyBuilder.IntakeDuct].Select(i => body.Positions[i]).ToList();
        // Its lip reaches out past the duct by some two fifths of the duct's radius.
        bool InIntake(Vector3 p) => duct.Count > 0 && Bounds.Of([.. duct]) is var d && d.Size.X * 0.25f is var lip
            && p.X >= d.Min.X - lip && p.X <= d.Max.X + lip && p.Y >= d.Min.Y - lip && p.Y <= d.Max.Y + lip && p.Z >= d.Min.Z - 0.01f;
        var edges = body.DirectedEdges();
        // In a closed, evenly wound surface two neighbours run their common edge in opposite
        // directions, once each: triangles ABC and BAD give A-B and B-A. Flip the second to ABD
        // and A-B counts 2 while B-A is missing, so the edge is reported. A hole shows as an edge
        // without its reverse.
        var open = edges.Where(e => e.Value != 1 || !edges.ContainsKey((e.Key.Item2, e.Key.Item1))).Select(e => e.Key).ToList();
        // An open edge is placed by its starting corner, turned back from grid to metres, and is
        // excused if that corner lies near glass, in a doorway or in an intake.
        var stray = open.Select(e => Soup.PositionOf(e.Item1)).Where(p => !NearGlass(p) && !InDoorway(p) && !InIntake(p)).ToList();
        Assert.True(stray.Count == 0, $"{name}: {stray.Count} edges open or run twice the same way, first at {stray.FirstOrDefault()}");
        Assert.NotEmpty(glassPoints);
    }

    [Theory]
    [MemberData(nameof(RoadBodies))]
    public void A_body_turns_its_faces_outwards_where_it_is_seen_from_outside(string name, string bodyPath)
    {
        // The body with its closed doors: together they are the car's outside.
        var car = ArtCatalog.Build(name);
        var parts = car.SelfAndDescendants().Where(o => o.Name.StartsWith("Door", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null).Prepend(car.FindChild(bodyPath)!);
        // Joining puts the doors into the same soup as the body, so a ray at a door opening meets
        // the door's skin and not the cabin behind it.
        var body = parts.Select(o => World(o)).Aggregate(Soup.Join);
        var bounds = Bounds.Of(body.Positions);
        // Counts rays that met something. The loops make 16 by 31 grid places with two rays each,
        // 992 in all, and more than 300 must hit, so the test can't pass by missing the car.
        var hits = 0;
        // Rays from the right side and from above, every few centimetres over the body.
        for (var a = 0.05f; a < 0.96f; a += 0.06f)
            for (var c = 0.05f; c < 0.96f; c += 0.03f)
            {
                // `c` runs along the car for both rays, while `a` is the height of the side ray
                // and the position across the car of the ray from above. Both start 1 m outside
                // the bounds, so nothing lies behind the origin.
                var z = bounds.Min.Z + (bounds.Max.Z - bounds.Min.Z) * c;
                var fromSide = new Vector3(bounds.Max.X + 1, bounds.Min.Y + (bounds.Max.Y - bounds.Min.Y) * a, z);
                var fromAbove = new Vector3(bounds.Min.X + (bounds.Max.X - bounds.Min.X) * a, bounds.Max.Y + 1, z);
                foreach (var (origin, direction) in new[] { (fromSide, -Vector3.UnitX), (fromAbove, -Vector3.UnitY) })
                {
                    // A miss is normal, since the bounding box has empty corners. On a hit the dot
                    // product is -1 for a face met head-on; the limit of 0.2 lets a face lean
                    // about 11.5 degrees past edge-on.
                    if (body.FirstHit(origin, direction, out var distance) is not { } normal) continue;
                    hits++;
                    // A face met edge-on may lean either way; one turned clearly away is inside out.
                    Assert.True(Vector3.Dot(normal, direction) < 0.2f, $"{name}: the face first seen from {origin} along {direction} faces inwards at {origin + direction * distance}, normal {normal}");
                }
            }
        Assert.True(hits > 300, $"{name}: only {hits} rays met the body");
    }

    [Theory]
    [InlineData("Corvan")]
    [InlineData("Dalisto")]
    public void The_closed_tailgate_lies_on_the_deck(string name)
    {
        var car = ArtCatalog.Build(name);
        var body = World(car.FindChild("Body")!);
        var gate = World(car.FindChild("Tailgate")!, 0);
        // Samples the gate's vertices whose index is a multiple of five, which keeps the number of
        // rays down as each one walks the body's triangles.
        foreach (var p in gate.Lists[0].Distinct().Where(i => i % 5 == 0).Select(i => gate.Positions[i]))
        {
            // The ray starts 0.3 m above the gate point and the gate is not part of `body`, so a
            // distance of 0.31 means the deck lies 1 cm below the gate. Under 0.3 the gate is sunk
            // into the deck; from 0.33 on it floats 3 cm or more above it.
            var below = body.FirstHit(p + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var distance);
            Assert.True(below is not null && distance is > 0.3f and < 0.33f, $"{name}: the tailgate at {p} stands {(below is null ? "over nothing" : $"{0.3f - distance:0.000} m under the body's top")}");
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Paint_shaded_as_one_surface_turns_by_small_angles_from_face_to_face(string name, string bodyPath)
    {
        var body = World(ArtCatalog.Build(name).FindChild(bodyPath)!, BodyBuilder.Paint);
        var bends = body.SmoothBends();
        // Sorted so that an index can serve as a percentile: of 1,000 bends, entry 950 is taken
        // and the 49 larger ones are let through. With no smooth edges at all the index below
        // throws, so an empty result fails the test.
        bends.Sort();
        // Most of the paint is the broad panels; a few edges at pillar feet and arch ends still fold more.
        var typical = bends[(int)(bends.Count * 0.95f)];
        Assert.True(typical < 12f, $"{name}: 5 % of the smooth paint's edges turn by more than {typical:0.0} degrees");
    }

    public static TheoryData<string> WheeledCars() => ["Z36", "Corvan", "Dalisto", "NautivaEV"];

    [Theory]
    [MemberData(nameof(WheeledCars))]
    public void Every_tyre_sits_in_its_arch_under_a_fender_that_reaches_past_it(string name)
    {
        // The car supplies the wheel mounts and the body its skin; for "NautivaEV" they come from
        // two models put together in `WithBody`.
        var (car, body) = WithBody(name);
        var skin = World(body).Positions;
        foreach (var mount in car.FindDescendant("Wheel Transforms")!.Children)
        {
            var tyre = ModelCatalogTests.WorldBounds(mount);
            // 1 for a wheel on the positive x side, -1 on the other. Multiplying x by it mirrors
            // the left side onto the right, so the comparisons below serve both.
            var side = MathF.Sign(tyre.Center.X);
            // Distance of the tyre's outer face from the car's middle, positive on both sides: a
            // left tyre with a smallest x of -0.95 gives 0.95.
            var outer = side > 0 ? tyre.Max.X : -tyre.Min.X;
            // Seen from above, the fender over the crown covers the tread to the tyre's outer face.
            var over = skin.Where(p => MathF.Abs(p.Z - tyre.Center.Z) < 0.12f && p.X * side > 0 && p.Y > tyre.Max.Y).ToList();
            // Without this an arch with no skin above the tyre would end in `Max` throwing on an
            // empty list instead of a plain failure.
            Assert.NotEmpty(over);
            Assert.True(over.Max(p => p.X * side) > outer, $"{name} {mount.Name}: the fender reaches {over.Max(p => p.X * side):0.000}, the tyre {outer:0.000}");
            // Nothing of the body stands where the tyre turns.
            var inside = skin.Where(p => p.X * side > outer - 0.2f && p.X * side < outer && MathF.Abs(p.Z - tyre.Center.Z) < 0.25f
                && MathF.Abs(p.Y - tyre.Center.Y) < 0.25f).ToList();
            // The box tested reaches 0.2 m inwards from the outer face and 0.25 m from the hub up,
            // down, forwards and backwards. It looks at the body's vertices.
            Assert.True(inside.Count == 0, $"{name} {mount.Name}: the body cuts into the tyre at {inside.FirstOrDefault()}");
        }
    }

    [Theory]
    [MemberData(nameof(WheeledCars))]
    public void The_splitters_top_meets_the_noses_underside_along_its_whole_length(string name)
    {
        var (_, body) = WithBody(name);
        var skin = World(body).Positions;
        // `World` reads the mesh of the named part alone, so the blade's points are not among
        // `skin` although the splitter hangs below the body.
        var blade = World(body.FindChild("Splitter")!).Positions;
        // The blade's top: its highest point at each place in plan.
        var tops = blade.GroupBy(p => (MathF.Round(p.X, 3), MathF.Round(p.Z, 3))).Select(g => g.MaxBy(p => p.Y)).ToList();
        Assert.NotEmpty(tops);
        foreach (var top in tops)
        {
            // Takes the skin in a slice 1.5 cm to either side of the blade point along the car,
            // and nearer the middle than that point.
            var above = skin.Where(p => MathF.Abs(p.Z - top.Z) < 0.015f && MathF.Abs(p.X) < MathF.Abs(top.X)).ToList();
            // No skin vertex in the slice means there is nothing to compare with at this point, so
            // it is passed over.
            if (above.Count == 0) continue;
            // The lowest skin point of the slice is the underside. It may differ from the blade's
            // top by up to 1 cm either way, so both a gap and an overlap fail.
            var belly = above.Min(p => p.Y);
            Assert.True(MathF.Abs(belly - top.Y) < 0.01f, $"{name}: at {top} the nose's underside stands at {belly:0.000}: a gap or a step");
        }
    }

    [Fact]
    public void The_concept_body_shows_fine_shut_lines_at_both_doors_the_bonnet_and_the_boot_on_its_skin()
    {
        var (_, body) = WithBody("NautivaEV");
        var skin = Bounds.Of(World(body).Positions);
        var gaps = body.FindChild("Panel Gaps")!;
        var lines = World(gaps).Positions;
        var triangles = gaps.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount;
        // The lower limit catches a mesh that is all but empty, the upper one keeps such fine
        // lines cheap to draw.
        Assert.InRange(triangles, 100, 2_000);
        // Across the car a line may stand up to 1 cm proud of the skin; at the top, front and rear
        // it must stay strictly inside the body's bounds.
        Assert.All(lines, p => Assert.True(p.X > skin.Min.X - 0.01f && p.X < skin.Max.X + 0.01f && p.Y < skin.Max.Y && p.Z > skin.Min.Z && p.Z < skin.Max.Z, $"a shut line floats off the body at {p}"));
        (string Where, Func<Vector3, bool> Holds)[] panels =
        [
            ("the left door", p => p.X < -0.8f), ("the right door", p => p.X > 0.8f),
            ("the bonnet", p => p.Z > 1.2f && p.Y > 0.6f), ("the boot lid", p => p.Z < -1.2f && p.Y > 0.6f),
        ];
        // One line vertex in a region is enough. The regions show the axes: the left door is at
        // negative x, the bonnet at positive z.
        foreach (var (where, holds) in panels) Assert.True(lines.Any(holds), $"no shut line at {where}");
    }

    /// <summary>
    /// Gives the car whose mounts are tested together with the body node to test against. For the
    /// concept the two come from different models, so a test should use this pair and not search
    /// the car for a body by itself.
    /// </summary>
    private static (SceneObject Car, SceneObject Body) WithBody(string name)
    {
        if (name != "NautivaEV")
        {
            var car = ArtCatalog.Build(name);
            return (car, car.FindChild(name == "Z36" ? "Car01/Body" : "Body")!);
        }
        // The drivable scene's car: the coupe with its concept body on the same mounts.
        var z36 = Cars.Z36();
        var concept = Cars.NautivaBody();
        // Attaching comes before any call to `World`, since the body's world transform then
        // includes the mount it hangs on.
        concept.SetParent(z36.FindChild("Car01/Nautiva")!);
        return (z36, concept.FindChild("Nautiva Body")!);
    }

    [Theory]
    [InlineData("KS7X_Body", "KelvarStrider/Jets")]
    [InlineData("StormJay", "StormJay Frame/StormJay Body")]
    public void A_record_cars_pods_and_fairings_turn_their_faces_outwards(string name, string partPath)
    {
        var part = ArtCatalog.Build(name).FindChild(partPath)!;
        // In the car's own frame, metres, ground at y = 0: the asset's root carries the loader's odd placement.
        var frame = part.Parent!;
        // Detaching and then resetting the local transform leaves the part's own placement below
        // this frame as all that `World` applies. Both have to happen before the soup is built.
        frame.SetParent(null);
        (frame.Transform.LocalPosition, frame.Transform.LocalRotation, frame.Transform.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        var soup = World(part);
        var bounds = Bounds.Of(soup.Positions);
        var hits = 0;
        for (var a = 0.03f; a < 0.98f; a += 0.05f)
            for (var c = 0.03f; c < 0.98f; c += 0.05f)
            {
                // `a` serves twice, as the position across for the ray from above and as the
                // height for the ray from the side; `z` is common to both.
                var x = bounds.Min.X + bounds.Size.X * a;
                var z = bounds.Min.Z + bounds.Size.Z * c;
                var fromAbove = new Vector3(x, bounds.Max.Y + 1, z);
                var fromSide = new Vector3(bounds.Max.X + 1, bounds.Min.Y + bounds.Size.Y * a, z);
                foreach (var (origin, direction) in new[] { (fromAbove, -Vector3.UnitY), (fromSide, -Vector3.UnitX) })
                {
                    if (soup.FirstHit(origin, direction, out var distance) is not { } normal) continue;
                    hits++;
                    Assert.True(Vector3.Dot(normal, direction) < 0.2f, $"{name}: the face first seen from above at {origin + direction * distance} faces inwards, normal {normal}");
                }
            }
        // Guards against a pass without evidence: with too few hits the check on the normals would
        // say little about the part.
        Assert.True(hits > 40, $"{name}: only {hits} rays met {partPath}");
    }

    /// <summary>
    /// Copies a part's mesh into world space. Naming no submesh takes them all. The lists keep the
    /// mesh's own submesh numbers as keys, so `World(door, 0, 2)` yields keys 0 and 2. The vertex
    /// arrays are taken whole, so the indices stay valid, but `Positions` may then hold vertices
    /// that no chosen list uses.
    /// </summary>
    private static Soup World(SceneObject part, params int[] subMeshes)
    {
        var mesh = part.GetComponent<MeshRenderer>()!.Mesh!;
        var m = part.Transform.LocalToWorld;
        var positions = mesh.Positions.ToArray().Select(p => Vector3.Transform(p, m)).ToArray();
        // `TransformNormal` leaves out the translation, and normalising undoes the change of
        // length that a scale brings, so that dot products can be read as cosines.
        var normals = mesh.Normals.ToArray().Select(n => Vector3.Normalize(Vector3.TransformNormal(n, m))).ToArray();
        var lists = (subMeshes.Length == 0 ? Enumerable.Range(0, mesh.SubMeshCount) : subMeshes).ToDictionary(s => s, s => mesh.Indices(s).ToArray());
        return new Soup(positions, normals, lists);
    }

    /// <summary>
    /// Rounds each coordinate to a whole number of grid steps: 0.12338 and 0.12344 both become 1234
    /// and match, while 0.12346 becomes 1235. Whole numbers make the result an exact dictionary
    /// key.
    /// </summary>
    private static (long, long, long) Weld(Vector3 p) => ((long)MathF.Round(p.X / Near), (long)MathF.Round(p.Y / Near), (long)MathF.Round(p.Z / Near));

    private static ((long, long, long), (long, long, long)) Key(Vector3 p, Vector3 q)
    {
        var (a, b) = (Weld(p), Weld(q));
        // The smaller corner goes first, so p-q and q-p give the same key. `DirectedEdges` needs
        // the direction and builds its keys without this.
        return a.CompareTo(b) < 0 ? (a, b) : (b, a);
    }

    /// <summary>
    /// Triangles over shared vertex arrays. `Positions` and `Normals` run in parallel, and each
    /// list in `Lists` holds three vertex indices per triangle, so code that moves vertices has to
    /// shift the indices with them, as `Join` does.
    /// </summary>
    private sealed record Soup(Vector3[] Positions, Vector3[] Normals, Dictionary<int, int[]> Lists)
    {
        /// <summary>
        /// Leaves out triangles whose cross product is no longer than 1e-6, that is, with an area
        /// of at most half a square millimetre. Collapsed ones would give normals that are not
        /// numbers and edges from a corner to itself. The sequence is lazy and is worked out afresh
        /// on each use.
        /// </summary>
        private IEnumerable<(int A, int B, int C)> Triangles() =>
            Lists.Values.SelectMany(l => Enumerable.Range(0, l.Length / 3).Select(t => (l[t * 3], l[t * 3 + 1], l[t * 3 + 2])))
                .Where(t => Vector3.Cross(Positions[t.Item2] - Positions[t.Item1], Positions[t.Item3] - Positions[t.Item1]).LengthSquared() > 1e-12f);

        public static Soup Join(Soup a, Soup b)
        {
            var lists = new Dictionary<int, int[]>();
            foreach (var (sub, list) in a.Lists) lists[sub] = list;
            // Moves the second soup's keys past those of the first: if `a` has keys 0 to 5, key 0
            // of `b` becomes 6. Submesh numbers thus keep their meaning for `a` alone. `a` needs
            // at least one list, or `Max` throws.
            var next = a.Lists.Keys.Max() + 1;
            foreach (var (sub, list) in b.Lists)
                lists[next + sub] = list.Select(i => i + a.Positions.Length).ToArray();
            return new Soup([.. a.Positions, .. b.Positions], [.. a.Normals, .. b.Normals], lists);
        }

        /// <summary>How many triangles run each edge in each direction, by welded corners.</summary>
        public Dictionary<((long, long, long), (long, long, long)), int> DirectedEdges()
        {
            var count = new Dictionary<((long, long, long), (long, long, long)), int>();
            foreach (var (a, b, c) in Triangles())
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                {
                    // The order of the corners is kept, so the two directions of an edge are
                    // counted apart and a flipped triangle shows up.
                    var key = (Weld(Positions[p]), Weld(Positions[q]));
                    count[key] = count.GetValueOrDefault(key) + 1;
                }
            return count;
        }

        /// <summary>
        /// Undoes `Weld` up to the rounding, so the result lies within half a grid step of the
        /// original on each axis, close enough for the tolerance checks and for messages.
        /// </summary>
        public static Vector3 PositionOf((long X, long Y, long Z) weld) => new Vector3(weld.X, weld.Y, weld.Z) * Near;

        /// <summary>The face normal of the first triangle a ray meets, if any.</summary>
        public Vector3? FirstHit(Vector3 origin, Vector3 direction) => FirstHit(origin, direction, out _);

        /// <summary>
        /// Solves for the point where the ray meets each triangle's plane and keeps the nearest hit
        /// in front of the origin. Triangles are met from both sides, which the tests for inward
        /// faces depend on. On a miss it returns null and `distance` stays at `float.MaxValue`.
        /// </summary>
        public Vector3? FirstHit(Vector3 origin, Vector3 direction, out float distance)
        {
            distance = float.MaxValue;
            Vector3? normal = null;
            foreach (var (a, b, c) in Triangles())
            {
                Vector3 p0 = Positions[a], e1 = Positions[b] - p0, e2 = Positions[c] - p0;
                var h = Vector3.Cross(direction, e2);
                var det = Vector3.Dot(e1, h);
                // A determinant near zero means the ray runs parallel to the triangle, and
                // dividing by it would be meaningless. A negative one is let through: that is a
                // face met from behind.
                if (MathF.Abs(det) < 1e-12f) continue;
                var s = origin - p0;
                var u = Vector3.Dot(s, h) / det;
                // `u` and `v` are the hit's shares along the two edges from `p0`. The hit is
                // inside when neither is negative and their sum is at most 1: 0.3 and 0.5 pass,
                // 0.7 and 0.5 do not.
                if (u < 0 || u > 1) continue;
                var q = Vector3.Cross(s, e1);
                var v = Vector3.Dot(direction, q) / det;
                if (v < 0 || u + v > 1) continue;
                var t = Vector3.Dot(e2, q) / det;
                // `t` counts lengths of `direction`, so it is in metres for the unit vectors used
                // here. Hits behind the origin or beyond the nearest so far are dropped.
                if (t <= 0 || t >= distance) continue;
                distance = t;
                // Comes from the winding of the corners, not from the stored vertex normals, so it
                // shows which way the face itself is turned.
                normal = Vector3.Normalize(Vector3.Cross(e1, e2));
            }
            return normal;
        }

        /// <summary>The turn (degrees) across every edge whose two faces share their corners' normals: the edges shaded as smooth.</summary>
        public List<float> SmoothBends()
        {
            // Groups the faces by undirected edge, with the vertex indices in the order each face
            // runs them, since the shading normals belong to vertices and not to welded places.
            var faces = new Dictionary<((long, long, long), (long, long, long)), List<(int P, int Q, Vector3 N)>>();
            foreach (var (a, b, c) in Triangles())
            {
                var n = Vector3.Normalize(Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]));
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                {
                    var key = Key(Positions[p], Positions[q]);
                    if (!faces.TryGetValue(key, out var list)) faces[key] = list = [];
                    list.Add((p, q, n));
                }
            }
            var bends = new List<float>();
            // An edge with one face is a border, and with three or more there is no single pair to
            // compare, so both kinds are left out.
            foreach (var list in faces.Values.Where(l => l.Count == 2))
            {
                var (first, second) = (list[0], list[1]);
                // The second face runs the edge the other way round: its Q is the first's P.
                var smooth = Vector3.Dot(Normals[first.P], Normals[second.Q]) > 0.999f && Vector3.Dot(Normals[first.Q], Normals[second.P]) > 0.999f;
                // The dot product is clamped because rounding can lift it just above 1, where
                // `Acos` gives no number. Coplanar faces give 0 degrees, faces at a right angle
                // 90.
                if (smooth) bends.Add(MathF.Acos(Math.Clamp(Vector3.Dot(first.N, second.N), -1f, 1f)) * 180 / MathF.PI);
            }
            return bends;
        }

        public HashSet<((long, long, long), (long, long, long))> Edges() =>
            Triangles().SelectMany(t => new[] { Key(Positions[t.A], Positions[t.B]), Key(Positions[t.B], Positions[t.C]), Key(Positions[t.C], Positions[t.A]) }).ToHashSet();

        /// <summary>Edges used by one triangle only: the outline of an open panel.</summary>
        public List<(Vector3, Vector3)> BoundaryEdges() =>
            Triangles().SelectMany(t => new[] { (Positions[t.A], Positions[t.B]), (Positions[t.B], Positions[t.C]), (Positions[t.C], Positions[t.A]) })
                .Where(e => Weld(e.Item1) != Weld(e.Item2))
                .GroupBy(e => Key(e.Item1, e.Item2)).Where(g => g.Count() == 1).Select(g => g.First()).ToList();

        /// <summary>Every normal that the vertices have at each place (more than one along a crease).</summary>
        public Dictionary<(long, long, long), List<Vector3>> NormalsAt()
        {
            var at = new Dictionary<(long, long, long), List<Vector3>>();
            // Goes through the indices, so vertices outside the chosen submeshes do not count. A
            // vertex used by several triangles adds its normal once per use, which does no harm to
            // a search for any match.
            foreach (var i in Lists.Values.SelectMany(l => l))
            {
                if (!at.TryGetValue(Weld(Positions[i]), out var list)) at[Weld(Positions[i])] = list = [];
                list.Add(Normals[i]);
            }
            return at;
        }

        public IEnumerable<(Vector3 At, Vector3 Normal)> OutlineNormals()
        {
            // Border corners are welded first, so vertices that share the place of an outline
            // corner are returned even if they are stored separately.
            var corners = BoundaryEdges().SelectMany(e => new[] { Weld(e.Item1), Weld(e.Item2) }).ToHashSet();
            return Lists.Values.SelectMany(l => l).Where(i => corners.Contains(Weld(Positions[i]))).Select(i => (Positions[i], Normals[i]));
        }

        /// <summary>The largest angle (degrees) between two faces sharing an edge, among faces with corners and normals that pass.</summary>
        public float WorstBend(Func<Vector3, bool> where, Func<Vector3, bool> facing)
        {
            var faces = new Dictionary<((long, long, long), (long, long, long)), List<Vector3>>();
            foreach (var (a, b, c) in Triangles())
            {
                var n = Vector3.Normalize(Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]));
                // A face counts if its own normal passes and its three corners all lie in the
                // region, so faces that straddle the region's border are left out.
                if (!facing(n) || !new[] { a, b, c }.All(i => where(Positions[i]))) continue;
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                {
                    var key = Key(Positions[p], Positions[q]);
                    if (!faces.TryGetValue(key, out var list)) faces[key] = list = [];
                    list.Add(n);
                }
            }
            // Stays 0 when no two passing faces share an edge. Edges with one face, or with more
            // than two, are not measured.
            var worst = 0f;
            foreach (var list in faces.Values.Where(l => l.Count == 2))
                worst = MathF.Max(worst, MathF.Acos(Math.Clamp(Vector3.Dot(list[0], list[1]), -1f, 1f)) * 180 / MathF.PI);
            return worst;
        }
    }
}
