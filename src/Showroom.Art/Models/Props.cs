using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>The demo models: fans, the engine on its stand, the propulsion demo and the hub fins.</summary>
public static class Props
{
    /// <summary>A fan whose blades turn about its local z axis (the fan looks along +z).</summary>
    public static SceneObject Fan(string name, float radius, int blades, Material bladeMaterial)
    {
        var b = new MeshBuilder { CreaseAngle = 35 };
        Shapes.Lathe(b, 1, [new(radius * 0.28f, -0.04f * radius * 5), new(radius * 0.28f, 0.02f), new(radius * 0.2f, 0.05f), new(0.001f, 0.06f)], 24);
        var tmp = new MeshBuilder();
        FanBlades(tmp, radius, blades);
        b.AddAs(tmp, Matrix4x4.Identity, 0);
        var shroud = new MeshBuilder();
        Shapes.Lathe(shroud, 0, [new(radius * 1.08f, 0.05f), new(radius * 1.08f, -0.05f), new(radius * 1.14f, -0.05f), new(radius * 1.14f, 0.05f), new(radius * 1.08f, 0.05f)], 40);
        b.AddAs(shroud, Matrix4x4.Identity, 1);
        var fan = Parts.Part(name, b, bladeMaterial, ArtMaterials.Metal("Fan Hub", "#3A3D42", 0.4f));
        // The lathe turns about y; a fan turns about z.
        var rotated = new MeshBuilder();
        rotated.Add(b, Shapes.AxisYToZ);
        fan.GetComponent<MeshRenderer>()!.Mesh = rotated.Build(name, 2);
        // It turns all the time inside a body or a nacelle: casting, it would redraw the ground shadow every frame for nothing seen.
        // Baked on its own, as it turns.
        return OcclusionBaker.Bake(fan).CastingNoShadow();
    }

    private static void FanBlades(MeshBuilder b, float radius, int blades)
    {
        // A cambered blade section, thick at its leading edge: light runs across it as across a real blade.
        var section = Props.Airfoil(1, 0.14f, 6).Select(p => p with { Y = p.Y + 0.06f * (0.25f - p.X * p.X) }).ToList();
        for (var i = 0; i < blades; i++)
        {
            var a0 = MathF.Tau * i / blades;
            var path = Enumerable.Range(0, 6).Select(s =>
            {
                var t = s / 5f;
                var r = radius * (0.25f + 0.75f * t);
                var a = a0 + 0.35f * t;
                return new Vector3(r * MathF.Cos(a), 0.0f, r * MathF.Sin(a));
            }).ToList();
            // Blades pitched about their own length: the section's up tilts out of the fan's plane.
            var tilt = new Vector3(MathF.Cos(a0 + MathF.PI / 2), 1.2f, MathF.Sin(a0 + MathF.PI / 2));
            Shapes.Sweep(b, 0, path, section, s => new Vector2(radius * (0.32f + 0.2f * s / 5f), radius * 0.15f), tilt);
        }
    }

    /// <summary>An engine on a stand; its fan "Fan" turns about its local x axis.</summary>
    public static SceneObject Engine()
    {
        var root = new SceneObject("Engine");
        var block = new MeshBuilder { CreaseAngle = 35 };
        Shapes.BevelBox(block, 0, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.45f, 0.7f), 0.07f, 3);
        Shapes.BevelBox(block, 0, new Vector3(0, 0.5f, 0), new Vector3(0.42f, 0.12f, 0.66f), 0.045f, 3);
        Castings(block);
        foreach (var side in new[] { -1f, 1f })
        {
            var head = new MeshBuilder();
            Shapes.BevelBox(head, 0, Vector3.Zero, new Vector3(0.2f, 0.14f, 0.72f), 0.06f, 4);
            // Cast ribs across the cam cover's crown, and its row of bolts along each edge.
            for (var i = 0; i < 6; i++)
                Shapes.BevelBox(head, 0, new Vector3(0, 0.07f, -0.25f + i * 0.1f), new Vector3(0.12f, 0.018f, 0.022f), 0.008f);
            block.AddAs(head, Matrix4x4.CreateRotationZ(side * 0.6f) * Matrix4x4.CreateTranslation(side * 0.27f, 1.02f, 0), 1);
            var bolts = new MeshBuilder();
            foreach (var edge in new[] { -0.085f, 0.085f })
                for (var i = 0; i < 5; i++)
                {
                    var bolt = new MeshBuilder();
                    Shapes.Lathe(bolt, 0, [new(0.011f, 0), new(0.011f, 0.01f), new(0.008f, 0.014f), new(0.001f, 0.015f)], 6);
                    bolts.AddAs(bolt, Matrix4x4.CreateTranslation(edge, 0.045f, -0.28f + i * 0.14f), 0);
                }
            block.AddAs(bolts, Matrix4x4.CreateRotationZ(side * 0.6f) * Matrix4x4.CreateTranslation(side * 0.27f, 1.02f, 0), 2);
            Headers(block, side);
        }
        Shapes.BevelBox(block, 1, new Vector3(0, 1.06f, 0), new Vector3(0.28f, 0.2f, 0.62f), 0.07f, 4);
        // Eight polished intake trumpets stand on the plenum, two rows of four.
        for (var i = 0; i < 8; i++)
        {
            var trumpet = new MeshBuilder();
            Shapes.Lathe(trumpet, 0, [new(0.022f, 0), new(0.022f, 0.06f), new(0.03f, 0.1f), new(0.042f, 0.115f), new(0.038f, 0.12f), new(0.026f, 0.105f), new(0.018f, 0.06f), new(0.018f, 0.0f)], 16);
            block.AddAs(trumpet, Matrix4x4.CreateTranslation(i < 4 ? -0.07f : 0.07f, 1.15f, -0.22f + (i % 4) * 0.145f), 2);
        }
        var pulleys = new MeshBuilder();
        foreach (var (y, r) in new[] { (0.62f, 0.1f), (0.95f, 0.06f), (0.86f, 0.05f) })
        {
            var pulley = new MeshBuilder();
            Shapes.Lathe(pulley, 0, [new(r * 0.3f, 0), new(r, 0), new(r, 0.012f), new(r * 0.85f, 0.02f), new(r, 0.028f), new(r, 0.04f), new(0.001f, 0.04f)], 24);
            pulleys.AddAs(pulley, Shapes.AxisYToZ * Matrix4x4.CreateTranslation(y == 0.95f ? 0.15f : 0, y, 0.36f), 0);
        }
        // The alternator and the oil filter hang off the block's front corners.
        var alternator = new MeshBuilder();
        Shapes.Cylinder(alternator, 0, 0.065f, -0.07f, 0.07f, 20);
        pulleys.AddAs(alternator, Shapes.AxisYToZ * Matrix4x4.CreateTranslation(0.2f, 0.9f, 0.28f), 0);
        var filter = new MeshBuilder();
        Shapes.Cylinder(filter, 0, 0.045f, -0.065f, 0.065f, 16);
        pulleys.AddAs(filter, Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(-0.29f, 0.6f, 0.2f), 0);
        // Cast aluminium: a rough, part-metal grey with a grain, so it keeps its tone in a dim studio instead of mirroring the dark.
        var cast = new Material("Block") { Color = Color.FromHex("#A7ACB2"), Metallic = 0.35f, Roughness = 0.6f, Reflectivity = 0.3f,
            MainTexture = ProceduralTextures.Speckle("Cast Grain", new Color(0.92f, 0.92f, 0.93f), 0.18f) };
        Parts.Part("Block", block, cast, ArtMaterials.Paint("Cam Covers", "#B01E1E", 0.4f), ArtMaterials.Chrome("Headers")).Under(root);
        Parts.Part("Pulleys", pulleys, ArtMaterials.Metal("Pulleys", "#2E3034", 0.35f)).Under(root);
        // Satin yellow nylon, as a cooling fan's blades often are: black, they read as a flat cut-out against the block.
        var fan = Fan("Fan", 0.22f, 8, ArtMaterials.Plastic("Fan Blades", "#D9A21E", 0.45f)).At(new Vector3(0, 0.78f, 0.48f));
        // The demo spins the fan about its local x: turn the fan so that its own z lies along the object's x.
        var inner = fan.GetComponent<MeshRenderer>()!;
        var turned = new MeshBuilder();
        var source = new MeshBuilder();
        FanBlades(source, 0.22f, 8);
        turned.AddAs(source, Shapes.AxisYToX, 0);
        Shapes.LatheX(turned, 1, [new(0.06f, -0.08f), new(0.06f, 0.02f), new(0.045f, 0.05f), new(0.001f, 0.06f)], 24);
        inner.Mesh = turned.Build("Fan", 2);
        fan.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        // The fan turns: baked on its own, then the block and stand round it.
        OcclusionBaker.Bake(fan).Under(root);
        Stand().Under(root);
        return OcclusionBaker.Bake(root);
    }

    /// <summary>
    /// What makes the block read as cast: ribs down its flanks, the pan rail, a finned sump, core
    /// plugs, the bellhousing at the back, the timing cover at the front and the mounts to the stand.
    /// </summary>
    private static void Castings(MeshBuilder block)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 5; i++)
                Shapes.BevelBox(block, 0, new Vector3(side * 0.256f, 0.76f, -0.28f + i * 0.14f), new Vector3(0.03f, 0.36f, 0.035f), 0.01f);
            for (var i = 0; i < 3; i++)
            {
                var plug = new MeshBuilder();
                Shapes.LatheX(plug, 0, [new(0.001f, 0), new(0.034f, 0), new(0.034f, 0.012f), new(0.026f, 0.02f), new(0.001f, 0.02f)], 16);
                var turn = side < 0 ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity;
                block.AddAs(plug, turn * Matrix4x4.CreateTranslation(side * 0.262f, 0.66f, -0.21f + i * 0.14f), 0);
            }
            // Mounts: a pad on the block, an arm down to the stand's upright.
            Shapes.BevelBox(block, 0, new Vector3(side * 0.265f, 0.6f, 0), new Vector3(0.05f, 0.1f, 0.14f), 0.015f);
            Shapes.Tube(block, 0, [new(side * 0.27f, 0.58f, 0), new(side * 0.28f, 0.5f, 0)], 0.03f, 10);
        }
        Shapes.BevelBox(block, 0, new Vector3(0, 0.535f, 0), new Vector3(0.54f, 0.03f, 0.74f), 0.01f);
        for (var i = 0; i < 7; i++)
            Shapes.BevelBox(block, 0, new Vector3(0, 0.44f, -0.27f + i * 0.09f), new Vector3(0.36f, 0.018f, 0.014f), 0.005f);
        var bell = new MeshBuilder();
        Shapes.Lathe(bell, 0, [new(0.001f, 0), new(0.2f, 0), new(0.3f, 0.1f), new(0.31f, 0.13f), new(0.27f, 0.13f), new(0.001f, 0.13f)], 40);
        block.AddAs(bell, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.72f, -0.34f), 0);
        Shapes.BevelBox(block, 0, new Vector3(0, 0.78f, 0.365f), new Vector3(0.34f, 0.36f, 0.04f), 0.02f);
    }

    /// <summary>
    /// One bank's headers: four primaries from the ports along the head, out and down in smooth bends,
    /// into a collector cone whose tail pipe runs back under the block and ends in a flange.
    /// </summary>
    private static void Headers(MeshBuilder b, float side)
    {
        Shapes.BevelBox(b, 0, new Vector3(side * 0.345f, 0.965f, 0), new Vector3(0.025f, 0.07f, 0.64f), 0.008f);
        var collector = new Vector3(side * 0.43f, 0.5f, -0.05f);
        for (var i = 0; i < 4; i++)
        {
            var port = new Vector3(side * 0.35f, 0.965f, -0.24f + i * 0.16f);
            // The four meet round the collector's mouth, one to each quarter.
            var a = MathF.PI / 4 + MathF.PI / 2 * i;
            var mouth = collector + new Vector3(MathF.Cos(a) * 0.04f, 0.06f, MathF.Sin(a) * 0.04f);
            var path = Bezier(port, port + new Vector3(side * 0.14f, -0.02f, 0), mouth + new Vector3(side * 0.06f, 0.22f, 0), mouth, 12);
            Shapes.Tube(b, 2, path, 0.024f, 10, capEnds: false);
        }
        var cone = new MeshBuilder();
        Shapes.Lathe(cone, 0, [new(0.045f, -0.09f), new(0.06f, -0.02f), new(0.085f, 0.06f), new(0.092f, 0.08f), new(0.08f, 0.09f)], 24);
        b.AddAs(cone, Matrix4x4.CreateTranslation(collector), 2);
        var tail = Bezier(collector + new Vector3(0, -0.08f, 0), collector + new Vector3(0, -0.2f, 0), new Vector3(side * 0.4f, 0.3f, -0.3f), new Vector3(side * 0.38f, 0.3f, -0.56f), 12);
        Shapes.Tube(b, 2, tail, 0.045f, 16);
        var flange = new MeshBuilder();
        Shapes.Cylinder(flange, 0, 0.07f, -0.012f, 0.012f, 20);
        b.AddAs(flange, Shapes.AxisYToZ * Matrix4x4.CreateTranslation(side * 0.38f, 0.3f, -0.56f), 0);
    }

    private static List<Vector3> Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int points) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var t = i / (points - 1f);
            var u = 1 - t;
            return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }).ToList();

    private static SceneObject Stand()
    {
        var b = new MeshBuilder { CreaseAngle = 30 };
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            Shapes.Tube(b, 0, [new(x, 0.06f, -0.5f), new(x, 0.06f, 0.5f)], 0.03f, 10);
            Shapes.Tube(b, 0, [new(x, 0.06f, 0f), new(x * 0.8f, 0.5f, 0f)], 0.028f, 10);
        }
        Shapes.Tube(b, 0, [new(-0.35f, 0.06f, 0.5f), new(0.35f, 0.06f, 0.5f)], 0.03f, 10);
        Shapes.Tube(b, 0, [new(-0.35f, 0.06f, -0.5f), new(0.35f, 0.06f, -0.5f)], 0.03f, 10);
        foreach (var x in new[] { -0.35f, 0.35f })
            foreach (var z in new[] { -0.5f, 0.5f })
            {
                var caster = new MeshBuilder();
                Shapes.Cylinder(caster, 0, 0.04f, 0f, 0.035f, 16);
                b.AddAs(caster, Matrix4x4.CreateTranslation(x, 0, z), 1);
            }
        return Parts.Part("Stand", b, ArtMaterials.Paint("Stand Paint", "#1E4FA3", 0.3f), ArtMaterials.Rubber("Casters"));
    }

    /// <summary>
    /// A display stand for a model that turns about x: a stepped round plinth, an A-frame of two
    /// tapered legs behind the model (at <paramref name="postX"/>, its -x side), braced and joined
    /// at the top in a bearing housing, and a stub axle at <paramref name="axleHeight"/> reaching towards x = 0.
    /// </summary>
    public static SceneObject DisplayStand(float axleHeight, float postX)
    {
        const float spread = 0.2f;
        // The upper step is wide enough for the legs' feet to stand on it.
        var step = MathF.Max(0.3f, MathF.Sqrt(postX * postX + spread * spread) + 0.07f);
        var rim = step + 0.14f;
        var b = new MeshBuilder { CreaseAngle = 35 };
        Shapes.Lathe(b, 0, [new(0.001f, 0.0f), new(rim, 0.0f), new(rim, 0.035f), new(rim - 0.02f, 0.05f), new(step, 0.055f), new(step - 0.01f, 0.08f), new(step - 0.03f, 0.09f), new(0.001f, 0.09f)], 56);
        var frame = new MeshBuilder();
        var top = axleHeight - 0.02f;
        foreach (var z in new[] { -spread, spread })
        {
            // A leg from its foot on the plinth's step up to the bearing, tapering as it rises.
            var foot = new Vector3(postX, 0.09f, z);
            var head = new Vector3(postX, top, z * 0.2f);
            Shapes.Sweep(frame, 0, [.. Enumerable.Range(0, 6).Select(i => Vector3.Lerp(foot, head, i / 5f))], Circle(12), i => new Vector2(0.034f - 0.003f * i, 0.034f - 0.003f * i), capEnds: false);
            Shapes.BevelBox(frame, 0, foot + new Vector3(0, 0.012f, 0), new Vector3(0.1f, 0.024f, 0.1f), 0.008f);
        }
        Shapes.Tube(frame, 0, [new(postX, 0.09f + (top - 0.09f) * 0.35f, -spread * 0.74f), new(postX, 0.09f + (top - 0.09f) * 0.35f, spread * 0.74f)], 0.018f, 10);
        b.AddAs(frame, Matrix4x4.Identity, 1);
        var axle = new MeshBuilder();
        Shapes.LatheX(axle, 0, [new(0.001f, postX - 0.07f), new(0.08f, postX - 0.07f), new(0.09f, postX - 0.05f), new(0.09f, postX + 0.03f), new(0.08f, postX + 0.045f), new(0.035f, postX + 0.05f), new(0.035f, -0.02f), new(0.001f, -0.02f)], 28);
        b.AddAs(axle, Matrix4x4.CreateTranslation(0, axleHeight, 0), 1);
        return OcclusionBaker.Bake(Parts.Part("Display Stand", b, ArtMaterials.Metal("Plinth", "#1E1F22", 0.45f), ArtMaterials.Chrome("Stand Post")));
    }

    /// <summary>A round section of <paramref name="points"/> points, radius 1, counter-clockwise.</summary>
    private static List<Vector2> Circle(int points) =>
        [.. Enumerable.Range(0, points).Select(i => new Vector2(MathF.Cos(MathF.Tau * i / points), MathF.Sin(MathF.Tau * i / points)))];

    /// <summary>The propulsion demo: two nacelles with fans "Left Fan" and "Right Fan" (turning about local x) and a gas lever.</summary>
    public static SceneObject PropulsionDemo()
    {
        var root = new SceneObject("Propulsion Demo");
        foreach (var (name, x) in new[] { ("Left", -0.7f), ("Right", 0.7f) })
        {
            var nacelle = new MeshBuilder { CreaseAngle = 35 };
            Shapes.Lathe(nacelle, 0, [new(0.3f, -0.6f), new(0.36f, -0.3f), new(0.4f, 0.2f), new(0.38f, 0.5f), new(0.34f, 0.6f), new(0.31f, 0.55f), new(0.3f, -0.55f)], 40);
            var turned = new MeshBuilder();
            turned.Add(nacelle, Shapes.AxisYToZ);
            Shapes.Tube(turned, 1, [new(0, 0.38f, 0), new(0, 0.9f, 0)], 0.05f, 10);
            Parts.Part(name + " Nacelle", turned, ArtMaterials.Metal("Nacelle", "#C8CCD2", 0.25f), ArtMaterials.Metal("Pylon", "#55585E", 0.4f)).At(new Vector3(x, 1f, 0)).Under(root);
            var fan = new MeshBuilder { CreaseAngle = 35 };
            var blades = new MeshBuilder();
            FanBlades(blades, 0.28f, 12);
            fan.AddAs(blades, Shapes.AxisYToX, 0);
            Shapes.LatheX(fan, 1, [new(0.06f, -0.1f), new(0.06f, 0.02f), new(0.045f, 0.06f), new(0.001f, 0.09f)], 24);
            // Turning inside its nacelle, whose shadow covers it: casting, it would redraw the ground shadow every frame.
            var fanObj = Parts.Part(name + " Fan", fan, ArtMaterials.Metal("Fan Blades", "#E0A030", 0.3f), ArtMaterials.Metal("Spinner", "#2B2D31", 0.3f)).CastingNoShadow();
            OcclusionBaker.Bake(fanObj).At(new Vector3(x, 1f, 0.3f), new Vector3(0, -90, 0)).Under(root);
        }
        var wing = new MeshBuilder { CreaseAngle = 30 };
        Shapes.Extrude(wing, 0, Airfoil(0.9f, 0.1f), -1.2f, 1.2f);
        var turnedWing = new MeshBuilder();
        turnedWing.Add(wing, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.9f, 0.1f));
        Shapes.Tube(turnedWing, 1, [new(0, 0, 0), new(0, 1.88f, 0)], 0.06f, 12);
        Shapes.Cylinder(turnedWing, 1, 0.5f, 0, 0.06f, 32);
        Parts.Part("Nacelle Frame", turnedWing, ArtMaterials.Paint("Wing Paint", "#EDEFF2", 0.4f), ArtMaterials.Metal("Frame", "#3C3F44", 0.35f)).Under(root);
        var lever = new MeshBuilder { CreaseAngle = 35 };
        Shapes.BevelBox(lever, 0, new Vector3(0, 0.05f, 0), new Vector3(0.2f, 0.1f, 0.3f), 0.02f);
        Shapes.Tube(lever, 1, [new(0, 0.1f, 0), new(0, 0.35f, 0.08f)], 0.015f, 8);
        Shapes.Ellipsoid(lever, 2, new Vector3(0, 0.37f, 0.085f), new Vector3(0.035f), 16, 8);
        Parts.Part("Gas Control", lever, ArtMaterials.Plastic("Lever Base", "#202124"), ArtMaterials.Chrome("Lever"), ArtMaterials.Plastic("Knob", "#D22B2B", 0.3f))
            .At(new Vector3(0.75f, 0, 0.75f), new Vector3(0, -30, 0)).Under(root);
        return OcclusionBaker.Bake(root);
    }

    /// <summary>A symmetric airfoil outline, chord along x, counter-clockwise.</summary>
    public static List<Vector2> Airfoil(float chord, float thickness, int points = 16)
    {
        var upper = Enumerable.Range(0, points + 1).Select(i =>
        {
            var x = 1 - MathF.Cos(MathF.PI * i / points / 2 * 2) * 0.5f - 0.5f;
            var t = 5 * thickness * (0.2969f * MathF.Sqrt(x) - 0.126f * x - 0.3516f * x * x + 0.2843f * x * x * x - 0.1036f * x * x * x * x);
            return new Vector2((x - 0.5f) * chord, t * chord);
        }).ToList();
        var outline = new List<Vector2>();
        for (var i = upper.Count - 1; i >= 0; i--) outline.Add(upper[i]);
        for (var i = 1; i < upper.Count - 1; i++) outline.Add(upper[i] with { Y = -upper[i].Y });
        return outline;
    }

    /// <summary>The hub-fins demo: a hub with curved fins round it, turning about its local x axis.</summary>
    public static SceneObject HubFins()
    {
        var b = new MeshBuilder { CreaseAngle = 35 };
        // A flat hub, a third of the fins' reach: a big ball there outweighed the fins.
        Shapes.LatheX(b, 1, [new(0.13f, -0.1f), new(0.13f, 0.08f), new(0.11f, 0.1f), new(0.05f, 0.105f), new(0.001f, 0.11f)], 48);
        Shapes.LatheX(b, 1, [new(0.001f, -0.11f), new(0.05f, -0.105f), new(0.11f, -0.1f), new(0.13f, -0.1f)], 48);
        Vector2[] section = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        for (var i = 0; i < 14; i++)
        {
            var a0 = MathF.Tau * i / 14;
            var path = Enumerable.Range(0, 7).Select(s =>
            {
                var t = s / 6f;
                var r = 0.12f + 0.43f * t;
                var a = a0 + 0.6f * t * t;
                return new Vector3(0, r * MathF.Cos(a), r * MathF.Sin(a));
            }).ToList();
            Shapes.Sweep(b, 0, path, section, s => new Vector2(0.012f, 0.2f - 0.1f * s / 6f), Vector3.UnitX);
        }
        Shapes.LatheX(b, 2, [new(0.58f, -0.05f), new(0.58f, 0.05f), new(0.55f, 0.05f), new(0.55f, -0.05f)], 64);
        var fins = Parts.Part("Hub Fins", b, ArtMaterials.Metal("Fins", "#D6A23C", 0.25f), ArtMaterials.Metal("Hub", "#2F3136", 0.3f), ArtMaterials.Chrome("Ring"));
        return OcclusionBaker.Bake(fins);
    }
}
