using System.Numerics;
using Showroom.Art.Models;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

/// <summary>The parts a reader sees at close range: the cabin, the brakes, the doors' thickness, the flames.</summary>
public class CarPartsTests
{
    public static TheoryData<string> Cars() => ["Z36", "Corvan", "Dalisto"];

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_car_has_seats_and_a_steering_wheel_inside_its_body(string name)
    {
        var car = ArtCatalog.Build(name);
        var body = Bounds(car.FindDescendant("Body")!);
        var interior = car.FindDescendant("Interior")!;
        var seats = Bounds(interior, "Seat Leather");
        var wheel = Bounds(interior, "Steering Wheel");
        foreach (var part in new[] { seats, wheel })
        {
            Assert.True(part.Min.X > body.Min.X && part.Max.X < body.Max.X && part.Min.Z > body.Min.Z && part.Max.Z < body.Max.Z,
                $"{name}: {part.Min}..{part.Max} reaches out of the body {body.Min}..{body.Max}");
            Assert.True(part.Max.Y < body.Max.Y - 0.05f, $"{name}: the cabin's top at {part.Max.Y:0.000} meets the roof at {body.Max.Y:0.000}");
        }
        // Two front seats side by side, the wheel ahead of the left one.
        Assert.True(seats.Min.X < -0.5f && seats.Max.X > 0.5f, $"{name}: seats span {seats.Min.X:0.00}..{seats.Max.X:0.00}");
        Assert.True(wheel.Max.X < 0 && wheel.Center.Z > seats.Max.Z, $"{name}: the wheel stands at {wheel.Center}, the seats reach {seats.Max.Z:0.00}");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_wheel_has_a_brake_on_a_hub_carrier_beside_its_mount_not_on_the_mount_that_rolls(string name)
    {
        var car = ArtCatalog.Build(name);
        var mounts = car.FindDescendant("Wheel Transforms")!;
        var rolling = GroundDustPlacement.WheelNames.Select(n => mounts.FindChild(n)!).ToList();
        for (var i = 0; i < 4; i++)
        {
            var mount = rolling[i];
            Assert.DoesNotContain(mount.SelfAndDescendants(), o => o.Name == "Brake");
            var carrier = mounts.FindChild(CarRig.CarrierNames[i]);
            Assert.NotNull(carrier);
            Assert.Equal(mount.Transform.LocalPosition, carrier.Transform.LocalPosition);
            var brake = carrier.FindChild("Brake")!;
            var caliper = Bounds(brake, "Caliper");
            var disc = Bounds(brake, "Brake Disc");
            // The caliper rides behind the axle over the disc's edge, inboard of the wheel's face.
            Assert.True(caliper.Center.Z < carrier.Transform.Position.Z - 0.05f, $"{name} {mount.Name}: caliper at {caliper.Center}");
            Assert.True(caliper.Max.Y - carrier.Transform.Position.Y > disc.Size.Y / 2 * 0.6f, $"{name} {mount.Name}: the caliper does not reach the disc's edge");
            var inboard = -MathF.Sign(mount.Transform.LocalPosition.X);
            Assert.True((disc.Center.X - carrier.Transform.Position.X) * inboard > 0, $"{name} {mount.Name}: the disc stands outboard of the hub");
        }
    }

    [Theory]
    [InlineData("Corvan", "DoorFrontLeft", true)]
    [InlineData("Corvan", "DoorRearRight", true)]
    [InlineData("Dalisto", "DoorFrontRight", true)]
    [InlineData("Z36", "Door Left", true)]
    [InlineData("Dalisto", "Tailgate", false)]
    public void A_door_is_a_skin_and_an_inner_panel_a_few_centimetres_apart(string name, string door, bool doorCard)
    {
        var part = ArtCatalog.Build(name).FindDescendant(door)!;
        var mesh = part.GetComponent<MeshRenderer>()!.Mesh!;
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals.ToArray();
        var skin = mesh.Indices(0).ToArray().Distinct().ToArray();
        var inner = mesh.Indices(1).ToArray().Distinct().ToArray();
        // Behind each point of the paint, the inner panel faces the other way 1 to 6 cm in: the door is a shell with a back.
        var gaps = skin.Select(s => inner.Where(i => Vector3.Dot(normals[i], normals[s]) < -0.7f)
            .Select(i => Vector3.Distance(positions[s], positions[i])).DefaultIfEmpty(float.PositiveInfinity).Min()).Order().ToArray();
        var most = gaps[gaps.Length * 19 / 20];
        Assert.True(gaps[0] > 0.01f && most < 0.06f, $"{name} {door}: the inner panel stands {gaps[0]:0.000} m behind the skin at the nearest, {most:0.000} m for nineteen points in twenty");

        if (!doorCard) return;
        // The door card's trim is there, and stays on the cabin's side of the skin.
        var outwards = MathF.Sign(part.Transform.LocalPosition.X);
        var card = new[] { DoorCard.Trim, DoorCard.Metal }.SelectMany(s => mesh.Indices(s).ToArray()).Distinct().Select(i => positions[i]).ToList();
        Assert.NotEmpty(card);
        foreach (var p in card)
        {
            var under = skin.Select(s => positions[s]).MinBy(q => (q.Y - p.Y) * (q.Y - p.Y) + (q.Z - p.Z) * (q.Z - p.Z));
            Assert.True(p.X * outwards < under.X * outwards - 0.01f, $"{name} {door}: the door card at {p} stands out through the skin at {under}");
        }
    }

    /// <summary>
    /// Each door and the tailgate turn about a hinge on their own edge, and at no point of their
    /// swing does any of them (a window, a frame) pass into the cabin or through the roof over it.
    /// </summary>
    [Theory]
    [InlineData("Corvan")]
    [InlineData("Dalisto")]
    public void Every_door_swings_about_a_hinge_on_its_own_edge_and_never_through_the_cabin(string name)
    {
        var car = ArtCatalog.Build(name);
        var interior = Bounds(car.FindChild("Interior")!);
        var roof = Bounds(car.FindChild("Body")!).Max.Y;
        // The cabin's inside, clear of the roof's edge over the side windows, from the floor up through the roof.
        var cabin = new Bounds(interior.Min + new Vector3(0.15f, 0, 0), new Vector3(interior.Max.X - 0.15f, roof + 0.5f, interior.Max.Z));
        foreach (var door in new[] { "DoorFrontLeft", "DoorFrontRight", "DoorRearLeft", "DoorRearRight", "Tailgate" }.Select(n => car.FindChild(n)!))
        {
            var hinge = door.Transform.Position;
            var nearest = Points(door).Min(p => Vector3.Distance(p, hinge));
            Assert.True(nearest < Hinged, $"{name} {door.Name}: the hinge at {hinge} stands {nearest:0.000} m off the door");
            var swing = door.GetComponent<Engine.Animation.Animator>()!.States.Single().Clip.Curves.Single();
            for (var step = 0; step <= 8; step++)
            {
                swing.Apply(door, swing.Duration * step / 8);
                var inside = Points(door).Where(p => p.X > cabin.Min.X && p.X < cabin.Max.X && p.Y > cabin.Min.Y && p.Y < cabin.Max.Y && p.Z > cabin.Min.Z && p.Z < cabin.Max.Z).ToList();
                Assert.True(inside.Count == 0, $"{name} {door.Name}: {step}/8 open, {inside.Count} points (as {inside.FirstOrDefault()}) are in the cabin {cabin.Min}..{cabin.Max}");
            }
        }
    }

    // Metres from a hinge to the nearest corner of its door's mesh.
    private const float Hinged = 0.1f;

    [Theory]
    [InlineData("Corvan")]
    [InlineData("Dalisto")]
    public void Exhaust_flames_point_back_from_the_pipes_clear_of_the_hull_and_the_floor(string name)
    {
        var car = ArtCatalog.Build(name);
        var body = Bounds(car.FindChild("Body")!);
        var pipes = Bounds(car.FindChild("Exhaust Left")!).Encapsulate(Bounds(car.FindChild("Exhaust Right")!));
        var flames = car.FindChild("Exhaust Flames")!;
        Assert.Equal(2, flames.Children.Count);
        foreach (var flame in flames.Children)
        {
            var extent = Bounds(flame);
            Assert.True(extent.Max.Z <= pipes.Min.Z + 0.01f && extent.Max.Z <= body.Min.Z + 0.01f, $"{name}: a flame reaches forward to {extent.Max.Z:0.000}");
            Assert.True(extent.Size.Z > 0.3f && extent.Size.Z > 3 * extent.Size.Y, $"{name}: a flame {extent.Size} is no plume pointing back");
            Assert.True(extent.Min.Y > 0.2f, $"{name}: a flame dips to {extent.Min.Y:0.000} above the floor");
        }
    }

    [Fact]
    public void A_flame_is_nested_layers_coloured_from_core_to_tip_that_fade_and_flicker()
    {
        var flame = Flames.Exhaust("Burner", 0.2f, 1.4f);
        string[] layers = ["Flame Core", "Flame Body", "Flame Plume"];
        var extents = layers.Select(n => Bounds(flame.FindChild(n)!)).ToArray();
        Assert.True(extents[2].Max.Z <= 0.001f && extents[2].Min.Z < -1.3f, $"the plume runs {extents[2].Min.Z:0.00}..{extents[2].Max.Z:0.00}, not back from the exit");
        for (var i = 0; i + 1 < layers.Length; i++)
            Assert.True(extents[i].Size.Z < extents[i + 1].Size.Z && extents[i].Size.X < extents[i + 1].Size.X, $"{layers[i]} is not inside {layers[i + 1]}");
        var materials = layers.Select(n => flame.FindChild(n)!.GetComponent<MeshRenderer>()!.Materials[0]).ToArray();
        foreach (var material in materials)
        {
            // An even emission over an unlit layer drowns its fade: the layer reads as a flat blob.
            Assert.False(material.HasColor(Material.EmissionColor), $"{material.Name} glows evenly over its whole length");
            var fade = material.MainTexture!;
            Assert.True(Brightness(fade, 0.2f) > 0.3f && Brightness(fade, 0.99f) < 0.05f, $"{material.Name} does not fade from exit to tip");
        }
        // Blue-white at the core, warmer outwards; the outer layer blends over a bright floor instead of adding to it.
        Assert.True(materials[0].Color.B > materials[0].Color.R && materials[2].Color.R > 2 * materials[2].Color.B, "the layers are not coloured core to tip");
        Assert.NotEqual("Additive", materials[2].Shader);
        var clip = flame.GetComponent<Engine.Animation.Animator>()!.States.Single().Clip;
        Assert.True(clip.Loop && clip.Curves.Count == layers.Length, "the flame does not flicker");
    }

    /// <summary>The texture's alpha-weighted brightness at v (its height, 0 the exit).</summary>
    private static float Brightness(Engine.Rendering.Texture texture, float v)
    {
        var y = Math.Min(texture.Height - 1, (int)(v * texture.Height));
        var i = (y * texture.Width) * 4;
        return texture.Rgba[i] / 255f * (texture.Rgba[i + 3] / 255f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Lamps_are_clear_lenses_with_a_reflector_and_glowing_guides_just_behind_them(string name)
    {
        var body = ArtCatalog.Build(name).FindDescendant("Body")!;
        var renderer = body.GetComponent<MeshRenderer>()!;
        var lamps = body.FindChild("Lamps")!;
        foreach (var lens in new[] { "Head Lights", "Tail Lights" })
        {
            var material = renderer.Materials.Single(m => m.Name == lens);
            Assert.True(material.Transparent, $"{name}: the {lens} lens hides what is behind it");
            var glass = Points(body, lens);
            var inside = Points(lamps, lens == "Head Lights" ? "Head Lamp Guide" : "Tail Lamp Bar");
            // On each side the glowing part stands in the lens's own box (a couple of centimetres' grace), on its inside.
            foreach (var side in new[] { -1, 1 })
            {
                var lensBox = Engine.Rendering.Bounds.Of([.. glass.Where(g => g.X * side > 0)]);
                var light = inside.Where(p => p.X * side > 0).ToList();
                Assert.NotEmpty(light);
                Assert.All(light, p => Assert.True(Vector3.Max(Vector3.Max(lensBox.Min - p, p - lensBox.Max), Vector3.Zero).Length() < 0.02f, $"{name}: {lens}' light at {p} is off its lens"));
                Assert.True(light.Average(p => p.X * side) < glass.Where(g => g.X * side > 0).Average(g => g.X * side), $"{name}: the {lens}' light stands out of the lens");
            }
        }
        var lights = lamps.GetComponent<MeshRenderer>()!.Materials.Where(m => m.Name is "Head Lamp Guide" or "Tail Lamp Bar");
        Assert.All(lights, m => Assert.True(m.HasColor(Material.EmissionColor), $"{m.Name} does not glow"));
    }

    /// <summary>World bounds of the drawn triangles of an object and all below it, or only of those drawn in a material of that name.</summary>
    private static Bounds Bounds(SceneObject root, string? material = null) => Engine.Rendering.Bounds.Of([.. Points(root, material)]);

    /// <summary>World positions of the drawn triangles' corners, as <see cref="Bounds"/> takes them.</summary>
    private static List<Vector3> Points(SceneObject root, string? material = null)
    {
        var points = new List<Vector3>();
        foreach (var part in root.SelfAndDescendants())
        {
            if (part.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer) continue;
            var positions = mesh.Positions.ToArray();
            for (var s = 0; s < mesh.SubMeshCount; s++)
                if (material is null || renderer.Materials[s].Name == material)
                    points.AddRange(mesh.Indices(s).ToArray().Select(i => Vector3.Transform(positions[i], part.Transform.LocalToWorld)));
        }
        Assert.True(points.Count > 0, $"'{root.Name}' draws nothing{(material is null ? "" : " in " + material)}");
        return points;
    }
}
