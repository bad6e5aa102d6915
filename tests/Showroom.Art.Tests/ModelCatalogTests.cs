/*
 * Builds the catalogue's models and checks what the rest of the program relies on: part names,
 * sizes in metres, material order, clips, and bytes that repeat from build to build. Most tests
 * find a part by path, then measure it through the helpers at the end of the class. WorldBounds
 * merges mesh boxes in world space, Points gives the world positions a sub-mesh uses, and Panels
 * sums area and position in raw mesh coordinates. Across these checks y is up, x runs across the
 * car and +z points to its nose.
 */
using System.Numerics;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

public class ModelCatalogTests
{
    /// <summary>
    /// Taken from the catalogue itself, so a new entry is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in ArtCatalog.All) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_model_builds_lean_and_writes_the_same_bytes_twice(string name)
    {
        // The model is built anew for each write, so a difference in either the building or the
        // writing shows up.
        var first = GltfWriter.Write(ArtCatalog.Build(name));
        var second = GltfWriter.Write(ArtCatalog.Build(name));
        Assert.Equal(first, second);

        var triangles = Triangles(ArtCatalog.Build(name));
        Assert.InRange(triangles, 50, 60_000);
    }

    /// <summary>
    /// The tests pick a model by name alone, so two entries sharing a name could not be told apart.
    /// </summary>
    [Fact]
    public void Model_names_are_unique() =>
        Assert.Equal(ArtCatalog.All.Count, ArtCatalog.All.Select(e => e.Name).Distinct().Count());

    [Theory]
    [InlineData("Tessaro QA110")]
    [InlineData("WFL4")]
    [InlineData("Marvessa Corvan Wheel")]
    public void A_wheel_stays_within_its_triangle_budget(string name) =>
        Assert.InRange(Triangles(ArtCatalog.Build(name)), 2_000, 9_000);

    [Fact]
    public void The_coupe_has_its_mounts_its_body_group_and_wheels_that_fit_them()
    {
        var z36 = Models.Cars.Z36();
        Assert.NotNull(z36.FindChild("Car01/Nautiva"));
        foreach (var mount in new[] { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" })
        {
            var m = z36.FindChild("Wheel Transforms/" + mount);
            Assert.NotNull(m);
            // Single fails on an empty mount as well as on two wheels, and returns the one child
            // to measure.
            var wheel = Assert.Single(m!.Children);
            var bounds = WorldBounds(wheel);
            Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);  // tyre touches the ground
            Assert.InRange(bounds.Size.Y, 0.6f, 0.7f);
        }
        // Without wheels the mount must still exist, only with nothing under it.
        Assert.Empty(Models.Cars.Z36(withWheels: false).FindChild("Wheel Transforms/Wheel_FL")!.Children);
        var body = WorldBounds(z36.FindChild("Car01/Body")!);
        Assert.InRange(body.Size.Z, 4.0f, 4.4f);
        Assert.InRange(body.Size.X, 1.7f, 1.9f);
        Assert.InRange(body.Size.Y, 1.0f, 1.3f);
    }

    [Theory]
    [InlineData("JY5E", 2)]
    [InlineData("LM402", 3)]
    public void Faces_that_the_customiser_treats_apart_carry_the_code_and_their_material_layout(string code, int materials)
    {
        var wheel = Models.Wheels.Tessaro(code);
        // For these codes the face part is named after the code and not "Face"; the test of all
        // Tessaro wheels accepts either name.
        var face = wheel.FindChild(code);
        Assert.NotNull(face);
        Assert.Equal(materials, face!.GetComponent<MeshRenderer>()!.Materials.Count);
        // One sub-mesh per material, so each material slot has its own triangles to colour.
        Assert.Equal(materials, face.GetComponent<MeshRenderer>()!.Mesh!.SubMeshCount);
        Assert.NotNull(wheel.FindChild("Cap"));
    }

    [Fact]
    public void Every_Tessaro_wheel_has_a_separate_face_and_cap()
    {
        foreach (var code in Models.Wheels.TessaroCodes)
        {
            var wheel = Models.Wheels.Tessaro(code);
            // A wheel needs only one of the two names for its face, but the cap must be called
            // "Cap" and carry a renderer.
            Assert.True(wheel.FindChild("Face") is not null || wheel.FindChild(code) is not null, code);
            Assert.NotNull(wheel.FindChild("Cap")?.GetComponent<MeshRenderer>());
        }
    }

    [Theory]
    [InlineData("Tessaro QA110")]
    [InlineData("WFR2")]
    [InlineData("Marvessa Dalisto Wheel")]
    public void Tyre_lettering_reads_clockwise_seen_from_the_face_with_letter_tops_towards_the_tread(string name)
    {
        // The face looks along +x: on screen, right is +z and up is +y.
        var mesh = ArtCatalog.Build(name).FindDescendant("Tyre")!.GetComponent<MeshRenderer>()!.Mesh!;
        var p = mesh.Positions;
        var uv = mesh.Uvs;
        // Sub-mesh 1 holds the lettering; the check for emptiness keeps the loop from passing
        // without testing a triangle.
        var idx = mesh.Indices(1);
        Assert.NotEmpty(idx.ToArray());
        for (var i = 0; i < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            // Solve for the surface directions in which u and v grow.
            Vector3 e1 = p[b] - p[a], e2 = p[c] - p[a];
            Vector2 d1 = uv[b] - uv[a], d2 = uv[c] - uv[a];
            // The edges satisfy e1 = d1.X * dU + d1.Y * dV, and likewise for e2. This is the
            // determinant of that pair of equations; near zero the triangle has no usable area in
            // the texture and is skipped.
            var det = d1.X * d2.Y - d2.X * d1.Y;
            if (MathF.Abs(det) < 1e-9f) continue;
            // With d1 = (1, 0) and d2 = (0, 1) the determinant is 1, so dU is e1 and dV is e2.
            var dU = (e1 * d2.Y - e2 * d1.Y) / det;
            var dV = (e2 * d1.X - e1 * d2.X) / det;
            var centre = (p[a] + p[b] + p[c]) / 3;
            // At the top of the tyre, centre (0, 1, 0), text running right has dU = (0, 0, 1),
            // which gives 0 * 0 - 1 * 1 = -1: clockwise.
            var turn = centre.Z * dU.Y - centre.Y * dU.Z;   // > 0 is anticlockwise on screen
            Assert.True(turn < 0, $"{name}: lettering runs anticlockwise at {centre}");
            var outwards = new Vector3(0, centre.Y, centre.Z);
            // v grows from the top of a letter to its foot, so it must grow towards the axle for
            // the tops to face the tread.
            Assert.True(Vector3.Dot(dV, outwards) < 0, $"{name}: letter tops point at the rim at {centre}");
            Assert.True(Vector3.Cross(e1, e2).X > 0, $"{name}: sidewall faces inwards at {centre}");
        }
    }

    [Fact]
    public void StormJay_carries_its_body_materials_and_air_brakes()
    {
        var car = Models.RecordCars.StormJay();
        var body = car.FindDescendant("StormJay Body")!.GetComponent<MeshRenderer>()!;
        // The checks below use fixed slots 4 and 6, so the order of the materials matters as well
        // as their number.
        Assert.True(body.Materials.Count >= 7);
        Assert.NotNull(body.Materials[4].MainTexture);
        Assert.NotNull(body.Materials[6].MainTexture);
        Assert.NotNull(car.FindDescendant("leftBrake")?.GetComponent<MeshRenderer>());
        Assert.NotNull(car.FindDescendant("rightBrake")?.GetComponent<MeshRenderer>());
    }

    /// <summary>
    /// Each row holds the asset, the position, Euler angles and scale it is placed with, the part
    /// to measure, and the range for that part's longest side in metres. The disc under "Wheel_RL",
    /// for instance, must measure 0.9 to 1.0.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string, float, float> Placements() => new()
    {
        { "StormJay", new(-755, 96, 100), new(180, 90, 90), 961.5391f, "StormJay Frame", 12f, 14f },
        { "KS7X_Body", new(0, -2507.5f, 126), Vector3.Zero, 10f, "KelvarStrider", 9.5f, 11.5f },
        { "WRL", new(1.084f, 0, 0), new(0, 90, 90), 0.852428f, "Disc", 0.85f, 0.95f },
        { "WRR", new(-1.009f, 0, 0), new(0, 270, -90), 0.8865239f, "Disc", 0.85f, 0.95f },
        { "Wheel_RL", new(1.022f, 0, 0), new(0, 90, 90), 0.8865239f, "Disc", 0.9f, 1.0f },
        { "Wheel_RR", new(-1.005f, 0, 0), new(0, -90, 90), 0.8865239f, "Disc", 0.9f, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_record_car_part_lands_at_its_parents_origin_in_metres_once_the_loader_places_it(
        string name, Vector3 position, Vector3 euler, float scale, string part, float minSize, float maxSize)
    {
        // The parent keeps its default transform, so world bounds below show only the placement
        // and the asset's own geometry.
        var parent = new SceneObject("parent");
        var asset = ArtCatalog.Build(name);
        asset.SetParent(parent);
        asset.Transform.SetLocal(position, Euler.ToQuaternion(euler), new Vector3(scale));
        var bounds = WorldBounds(asset.FindDescendant(part)!);
        // The longest side is used because it is the length for a car and the diameter for a
        // wheel, whichever axis it lies on.
        var size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        Assert.InRange(size, minSize, maxSize);
        if (part == "Disc")
        {
            // The parent sits at the origin, so the length of the centre vector is the wheel's
            // distance from its mount.
            Assert.InRange(bounds.Center.Length(), 0f, 0.1f);   // wheel centred on its mount
            Assert.True(bounds.Size.X < bounds.Size.Y);          // axle along x
        }
        else
        {
            Assert.InRange(bounds.Min.Y, 0.0f, 0.7f);            // on (or just above) the ground
            Assert.True(bounds.Size.Z > bounds.Size.X);          // nose along z
        }
    }

    [Theory]
    [InlineData("Corvan")]
    [InlineData("Dalisto")]
    public void Hypercar_doors_and_tailgate_open_with_their_named_default_clips(string name)
    {
        var car = ArtCatalog.Build(name);
        // Each part must carry its own Animator, and the clip named beside it must be that
        // animator's default.
        foreach (var (door, clip) in new[] { ("DoorFrontLeft", "DFL_ANIM"), ("DoorFrontRight", "DFR_ANIM"), ("DoorRearLeft", "DRL_ANIM"), ("DoorRearRight", "DRR_ANIM"), ("Tailgate", "Tailgate_ANIM") })
        {
            var animator = car.FindChild(door)!.GetComponent<Animator>()!;
            Assert.Equal(clip, animator.DefaultClip);
            AssertOpensOutOfTheBody(car.FindChild(door)!, animator, clip, lid: door == "Tailgate");
        }
    }

    [Fact]
    public void The_coupes_doors_swing_out_of_the_body()
    {
        var car = Models.Cars.Z36();
        foreach (var (door, clip) in new[] { ("Door Left", "Door Left Open"), ("Door Right", "Door Right Open") })
        {
            var obj = car.FindChild("Car01/" + door)!;
            var animator = obj.GetComponent<Animator>()!;
            Assert.Equal(clip, animator.DefaultClip);
            AssertOpensOutOfTheBody(obj, animator, clip, lid: false);
        }
    }

    /// <summary>Opening lifts a lid, and swings a door further out from the car's centre line (or up), never into the body.</summary>
    private static void AssertOpensOutOfTheBody(SceneObject door, Animator animator, string clip, bool lid)
    {
        // Sampling poses the door itself, so the closed rotation and bounds have to be taken
        // first.
        var before = door.Transform.LocalRotation;
        var closed = WorldBounds(door);
        // The clip's length is its last moment, so this puts the door in its fully open pose
        // without playing the clip.
        animator.Sample(clip, animator[clip]!.Length);
        // A dot product below 0.99 means a turn of more than about 16 degrees.
        Assert.True(Quaternion.Dot(before, door.Transform.LocalRotation) < 0.99f, door.Name);
        var open = WorldBounds(door);
        if (lid) Assert.True(open.Max.Y > closed.Max.Y + 0.3f, $"{door.Name} opens downwards");
        else
        {
            // The side the door is on keeps its sign; the door may not cross the centre line.
            var outwards = MathF.Sign(closed.Center.X);
            // Flips the signs for a door on the -x side so that both sides read alike. An open
            // door from x = -1.4 to -0.3 has inner 0.3 and reach 1.4; inner may pass the centre
            // line by 5 cm at most.
            var inner = outwards > 0 ? open.Min.X : -open.Max.X;
            Assert.True(inner > -0.05f, $"{door.Name} swings across the car");
            var reachOpen = outwards > 0 ? open.Max.X : -open.Min.X;
            var reachClosed = outwards > 0 ? closed.Max.X : -closed.Min.X;
            // Either 10 cm further out or 30 cm higher is enough, so doors that swing sideways and
            // doors that rise both pass.
            Assert.True(reachOpen > reachClosed + 0.1f || open.Max.Y > closed.Max.Y + 0.3f, $"{door.Name} opens into the body");
        }
    }

    [Theory]
    [InlineData("Z36", "Car01/Body")]
    [InlineData("Car Body (reduced)", "Nautiva Body")]
    [InlineData("Corvan", "Body")]
    [InlineData("Dalisto", "Body")]
    public void A_car_body_has_glass_on_its_cabin_and_head_lights_ahead_of_its_tail_lights(string name, string body)
    {
        var car = ArtCatalog.Build(name);
        var mesh = car.FindChild(body)!.GetComponent<MeshRenderer>()!.Mesh!;
        // In the body mesh, sub-mesh 1 is glass, 3 the head lights and 4 the tail lights. The
        // lowest glass point comes from the body alone; door windows add only to the area.
        var (glassArea, glassLow, _) = Panels(mesh, 1);
        // The doors carry their own windows (sub-mesh 2).
        foreach (var door in car.SelfAndDescendants().Where(o => o.Name.StartsWith("Door", StringComparison.Ordinal)))
            glassArea += Panels(door.GetComponent<MeshRenderer>()!.Mesh!, 2).Area;
        var (headArea, _, headZ) = Panels(mesh, 3);
        var (tailArea, _, tailZ) = Panels(mesh, 4);
        // The area range also catches an empty glass sub-mesh, whose lowest point would pass the
        // next check by being float.MaxValue.
        Assert.InRange(glassArea, 0.8f, 6f);        // screen, rear and side windows
        Assert.True(glassLow > 0.7f, $"glass reaches down to {glassLow} m");
        Assert.InRange(headArea, 0.02f, 0.5f);
        Assert.InRange(tailArea, 0.02f, 0.5f);
        Assert.True(headZ > 1.6f && tailZ < -1.6f, $"lights at {headZ} and {tailZ}");
    }

    [Theory]
    [InlineData("Z36", "Car01/Body")]
    [InlineData("Corvan", "Body")]
    [InlineData("Dalisto", "Body")]
    public void Every_wheel_is_covered_by_its_fender(string name, string body)
    {
        var car = ArtCatalog.Build(name);
        var mesh = car.FindChild(body)!.GetComponent<MeshRenderer>()!.Mesh!;
        // These are raw mesh coordinates, while the tyre is measured in world space, so the
        // comparison needs a body whose transform leaves its vertices in place.
        var positions = mesh.Positions.ToArray();
        foreach (var mount in car.FindChild("Wheel Transforms")!.Children)
        {
            // The mount's bounds take in the wheel hung under it.
            var tyre = WorldBounds(mount);
            // The skin straight above the tyre's crown, where the tread is widest.
            var above = positions.Where(p => MathF.Abs(p.Z - tyre.Center.Z) < 0.12f && MathF.Abs(p.X - tyre.Center.X) < 0.06f).ToList();
            // An empty list would make Max throw below; failing here shows that no body vertex
            // lies in the window of 24 cm by 12 cm around the tyre's centre.
            Assert.NotEmpty(above);
            // The window has no limit on height, so the highest vertex in it is compared, with 2
            // cm to spare over the tyre.
            Assert.True(above.Max(p => p.Y) > tyre.Max.Y + 0.02f, $"{mount.Name}: the fender tops out at {above.Max(p => p.Y)} over a tyre {tyre.Max.Y} tall");
        }
    }

    /// <summary>Area, lowest point and mean z of one sub-mesh.</summary>
    private static (float Area, float LowestY, float MeanZ) Panels(Mesh mesh, int subMesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices(subMesh);
        // An empty sub-mesh returns area 0, float.MaxValue as its lowest point and a mean z of 0.
        float area = 0, low = float.MaxValue, z = 0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var triangle = Vector3.Cross(p[idx[i + 1]] - a, p[idx[i + 2]] - a).Length() / 2;
            area += triangle;
            // Each triangle's mean z is weighted by its area, so a finely divided patch does not
            // pull the result. Areas 1 and 3 at z = 2 and 1.6 give (2 + 4.8) / 4 = 1.7.
            z += triangle * (a.Z + p[idx[i + 1]].Z + p[idx[i + 2]].Z) / 3;
            low = MathF.Min(low, MathF.Min(a.Y, MathF.Min(p[idx[i + 1]].Y, p[idx[i + 2]].Y)));
        }
        return (area, low, area > 0 ? z / area : 0);
    }

    [Fact]
    public void The_EV_parts_name_the_fans_and_tint_the_glow_with_a_steady_layer_under_the_speed_driven_one()
    {
        var parts = Models.Cars.NautivaEvParts();
        Assert.NotNull(parts.FindChild("Front Fan"));
        Assert.NotNull(parts.FindChild("Rear Fan"));
        var glow = parts.FindChild("Underbody Glow")!.GetComponent<MeshRenderer>()!;
        Assert.True(glow.Material!.HasColor(Material.TintColor));
        // A scene drives the first layer's alpha from the car's speed, a hundredth of it: at a
        // standstill that alone is next to nothing, so a second layer must hold the light on the floor.
        Assert.Equal(2, glow.Mesh!.SubMeshCount);
        var steady = glow.Materials[1];
        // The two alphas are multiplied, so one faint value is enough to fail: 0.8 with 0.5 gives
        // 0.4, which does not pass.
        Assert.True(steady.Color.A * steady.GetColor(Material.TintColor).A > 0.4f, "the glow's steady layer is too faint to read");
        // Equal index counts mean that both layers have the same number of triangles.
        Assert.Equal(glow.Mesh.Indices(0).Length, glow.Mesh.Indices(1).Length);
    }

    [Theory]
    [InlineData("Front Fan", 1)]
    [InlineData("Rear Fan", -1)]
    public void An_EV_fan_turns_inside_its_duct_in_the_concept_bodys_nose_or_tail_behind_its_grille(string name, int end)
    {
        // The fan and the body come from separate builds and are compared directly, so both must
        // be modelled about the same origin.
        var fan = Models.Cars.NautivaEvParts().FindChild(name)!;
        var body = Models.Cars.NautivaBody().FindChild("Nautiva Body")!;
        var renderer = body.GetComponent<MeshRenderer>()!;
        // end is 1 for the nose and -1 for the tail, so the product keeps only that half of the
        // car: z = -2 with end -1 gives 2 and stays.
        var duct = Points(body, renderer, Models.BodyBuilder.IntakeDuct).Where(p => p.Z * end > 0).ToList();
        Assert.NotEmpty(duct);
        var ductBox = Bounds.Of([.. duct]);
        var blades = WorldBounds(fan);
        // The fan stands in the duct, clear of its walls, behind its mouth and ahead of its back plate.
        Assert.True(blades.Min.X > ductBox.Min.X && blades.Max.X < ductBox.Max.X && blades.Min.Y > ductBox.Min.Y && blades.Max.Y < ductBox.Max.Y,
            $"the fan {blades.Min}..{blades.Max} does not fit the duct {ductBox.Min}..{ductBox.Max}");
        Assert.True(blades.Max.Z < ductBox.Max.Z && blades.Min.Z > ductBox.Min.Z, $"the fan runs {blades.Min.Z:0.000}..{blades.Max.Z:0.000}, the duct {ductBox.Min.Z:0.000}..{ductBox.Max.Z:0.000}");
        // The mesh back plate spans the duct's inner end, centre and all.
        var back = end > 0 ? ductBox.Min.Z : ductBox.Max.Z;
        var plate = Points(body, renderer, Models.BodyBuilder.Intake).Where(p => MathF.Abs(p.Z - back) < 0.005f
            && p.X > ductBox.Min.X && p.X < ductBox.Max.X && p.Y > ductBox.Min.Y && p.Y < ductBox.Max.Y).ToList();
        // Besides having vertices in that plane, the plate needs one within 5 mm of the fan's axis
        // at x = 0, so a ring with an open middle fails. The fan's local height serves as its
        // world height.
        Assert.True(plate.Count > 0 && plate.Any(p => Vector2.Distance(new(p.X, p.Y), new(0, fan.Transform.LocalPosition.Y)) < 0.005f),
            "nothing closes the duct behind the fan: the opening shows a hole");
    }

    /// <summary>
    /// Goes through the indices, so vertices of other sub-meshes stay out and a shared vertex
    /// appears once per use. That does no harm to bounds or to searches for a match.
    /// </summary>
    private static List<Vector3> Points(SceneObject part, MeshRenderer renderer, int subMesh)
    {
        var positions = renderer.Mesh!.Positions.ToArray();
        return [.. renderer.Mesh.Indices(subMesh).ToArray().Select(i => Vector3.Transform(positions[i], part.Transform.LocalToWorld))];
    }

    /// <summary>
    /// Objects without a renderer or a mesh count as zero.
    /// </summary>
    internal static int Triangles(SceneObject root) =>
        root.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0).Sum();

    internal static Bounds WorldBounds(SceneObject root)
    {
        // Null means nothing has been merged yet, so the first box is taken as it is and not
        // stretched to include an empty one.
        Bounds? total = null;
        foreach (var o in root.SelfAndDescendants())
            if (o.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                var b = mesh.Bounds.Transformed(o.Transform.LocalToWorld);
                total = total is { } t ? t.Encapsulate(b) : b;
            }
        // A tree without any mesh gives the default bounds, so callers should pass parts that
        // carry geometry.
        return total ?? default;
    }
}
