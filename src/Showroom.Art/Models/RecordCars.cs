using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// The two land-speed cars. Their loaders give each part a fixed local placement; each asset's
/// inner object undoes it, so an assembled body sits at its parent's origin (ground at y = 0, nose
/// along +z, metres) and a rear wheel at its mount's origin, face outwards.
/// </summary>
public static class RecordCars
{
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) StormJayBodyPlacement = (new(-755, 96, 100), new(180, 90, 90), 961.5391f);
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) StormJayRearLeftPlacement = (new(1.084f, 0, 0), new(0, 90, 90), 0.852428f);
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) StormJayRearRightPlacement = (new(-1.009f, 0, 0), new(0, 270, -90), 0.8865239f);
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) KelvarBodyPlacement = (new(0, -2507.5f, 126), Vector3.Zero, 10f);
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) KelvarRearLeftPlacement = (new(1.022f, 0, 0), new(0, 90, 90), 0.8865239f);
    public static readonly (Vector3 Position, Vector3 Euler, float Scale) KelvarRearRightPlacement = (new(-1.005f, 0, 0), new(0, -90, 90), 0.8865239f);

    /// <summary>"StormJay": the asset root holds "StormJay Body" (seven materials; 4 and 6 carry the livery) and the air brakes.</summary>
    public static SceneObject StormJay()
    {
        var root = new SceneObject("StormJay");
        var frame = new SceneObject("StormJay Frame").Under(root);
        Compensate(frame, StormJayBodyPlacement, Matrix4x4.Identity);
        var livery = Liveries.StormJayOrangeBlue();
        var shape = new BodyShape
        {
            Length = 12.8f,
            Axles = [],
            HalfWidth = Curve.Of((0, 0.3f), (0.08f, 0.42f), (0.5f, 0.46f), (0.85f, 0.34f), (1, 0.04f)),
            Bottom = Curve.Of((0, 0.62f), (0.1f, 0.4f), (0.8f, 0.4f), (1, 0.62f)),
            Shoulder = Curve.Of((0, 1.2f), (0.1f, 1.32f), (0.6f, 1.3f), (0.88f, 0.98f), (1, 0.66f)),
            Roof = Curve.Of((0, 0), (0.6f, 0), (0.66f, 1.36f), (0.72f, 1.52f), (0.79f, 1.4f), (0.83f, 0), (1, 0)),
            CabinHalfWidth = _ => 0.3f,
            Squareness = 2.4f,
            Sections = 72,
            TextureRepeats = Vector2.One,
        };
        var hull = new BodyBuilder(shape).Build();
        // The hull in two halves that share their materials, so a livery on one is on both: a shadow
        // is cast by parts up to a van's length, and the car is longer than two vans.
        var b = new MeshBuilder { CreaseAngle = 50 };
        var tail = new MeshBuilder { CreaseAngle = 50 };
        // Hull panels: paint stays paint (livery goes on 4), glass on 1, trim on 2.
        var remap = new Dictionary<int, int> { [BodyBuilder.Paint] = 4, [BodyBuilder.Glass] = 1, [BodyBuilder.Trim] = 2, [BodyBuilder.HeadLight] = 3, [BodyBuilder.TailLight] = 5, [BodyBuilder.Intake] = 2, [BodyBuilder.IntakeDuct] = 3 };
        for (var sub = 0; sub <= BodyBuilder.IntakeDuct; sub++)
        {
            b.AddAs(hull.Only(sub, c => c.Z >= HullCut), Matrix4x4.Identity, remap[sub]);
            tail.AddAs(hull.Only(sub, c => c.Z < HullCut), Matrix4x4.Identity, remap[sub]);
        }
        // Tail fin, carrying the second livery material.
        var fin = new MeshBuilder();
        Shapes.Extrude(fin, 0, [new(-6.4f, 1.2f), new(-4.9f, 1.25f), new(-5.6f, 3.0f), new(-6.5f, 3.1f)], -0.05f, 0.05f);
        tail.AddAs(fin, Matrix4x4.CreateRotationY(-MathF.PI / 2), 6);
        // Jet intake above the cockpit and the rocket nozzle at the tail.
        var intake = new MeshBuilder();
        Shapes.Lathe(intake, 0, [new(0.2f, 0), new(0.25f, 0.4f), new(0.26f, 2.2f), new(0.22f, 2.6f), new(0.17f, 2.5f), new(0.17f, 0.1f)], 24);
        b.AddAs(intake, Shapes.AxisYToZ * Matrix4x4.CreateTranslation(0, 1.45f, -1.2f), 0);
        var nozzle = new MeshBuilder();
        Shapes.Lathe(nozzle, 0, [new(0.2f, 0.3f), new(0.26f, 0.05f), new(0.3f, -0.35f), new(0.24f, -0.36f), new(0.18f, 0.0f)], 24);
        tail.AddAs(nozzle, Shapes.AxisYToZ * Matrix4x4.CreateTranslation(0, 0.95f, -6.35f), 3);
        // Front wheel fairings under the nose and the rear axle outriggers.
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            // A teardrop round each front wheel: blunt ahead, drawn out to a point behind, clear of the ground.
            var fairing = new MeshBuilder();
            var drop = Enumerable.Range(0, 13).Select(i =>
            {
                var t = i / 12f;
                return new Vector2(0.001f + 0.46f * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(1 - t, 0.75f))), 0.8f), -1.2f + 2.0f * t);
            }).ToList();
            Shapes.Lathe(fairing, 0, drop, 20);
            b.AddAs(fairing, Shapes.AxisYToZ * Matrix4x4.CreateScale(0.3f, 1, 1) * Matrix4x4.CreateTranslation(x, 0.58f, CarLayout.StormJay.FrontLeft.Z), 0);
        }
        // The rear axle's outrigger: a faired beam from the hull out to each wheel's hub.
        var outrigger = new MeshBuilder();
        Shapes.Extrude(outrigger, 0, Props.Airfoil(0.9f, 0.14f), -0.05f, 0.05f);
        var reach = CarLayout.StormJay.Track / 2 - 0.06f;
        tail.AddAs(outrigger, Matrix4x4.CreateScale(1, 1, reach / 0.05f) * Matrix4x4.CreateRotationY(MathF.PI / 2)
            * Matrix4x4.CreateTranslation(0, CarLayout.StormJay.WheelRadius, CarLayout.StormJay.RearLeft.Z), 2);
        var materials = new[]
        {
            ArtMaterials.Paint("StormJay Trim Paint", "#1E3F8F", 0.5f), Canopy("StormJay Canopy"), ArtMaterials.Plastic("StormJay Black", "#111214", 0.5f),
            ArtMaterials.Metal("StormJay Nozzle", "#6C7078", 0.35f), new Material("StormJay Livery") { MainTexture = livery, Roughness = 0.3f, Reflectivity = 0.6f, Metallic = 0.2f },
            ArtMaterials.Light("StormJay Tail Light", "#E02020"), new Material("StormJay Fin Livery") { MainTexture = livery, Roughness = 0.3f, Reflectivity = 0.6f, Metallic = 0.2f },
        };
        Parts.Part("StormJay Body", b, materials).Under(frame);
        Parts.Part("StormJay Tail", tail, materials).Under(frame);
        Cockpit(frame, new Vector3(0, 1.3f, 2.5f), 0.26f);
        AirBrakes(frame, livery, new Vector3(0.45f, 0.95f, -3.2f));
        // The frame is in metres; the root carries the loader's scale.
        OcclusionBaker.Bake(frame);
        return root;
    }

    /// <summary>A canopy of lightly smoked glass: the pilot shows through it.</summary>
    private static Material Canopy(string name) =>
        new(name) { Color = new Color(0.22f, 0.27f, 0.33f, 0.5f), Metallic = 0.1f, Roughness = 0.05f, Reflectivity = 0.9f, Transparent = true };

    /// <summary>
    /// "Cockpit": the tub's floor closing the hull under the canopy, the seat's headrest and the
    /// pilot's helmet with its visor; <paramref name="head"/> is the helmet's centre in the car's frame.
    /// </summary>
    private static void Cockpit(SceneObject frame, Vector3 head, float halfWidth)
    {
        var b = new MeshBuilder { CreaseAngle = 45 };
        Shapes.BevelBox(b, 0, head + new Vector3(0, -0.2f, 0.2f), new Vector3(halfWidth * 2f, 0.04f, 1.9f), 0.015f);
        Shapes.BevelBox(b, 0, head + new Vector3(0, -0.04f, -0.2f), new Vector3(0.26f, 0.34f, 0.08f), 0.03f);
        Shapes.Ellipsoid(b, 1, head, new Vector3(0.13f, 0.14f, 0.15f), 20, 10);
        Shapes.Ellipsoid(b, 2, head + new Vector3(0, 0.01f, 0.06f), new Vector3(0.118f, 0.065f, 0.1f), 20, 8);
        Parts.Part("Cockpit", b, ArtMaterials.Plastic("Cockpit Tub", "#2A2C31", 0.7f), ArtMaterials.Paint("Helmet", "#F4F5F7", 0.5f),
            ArtMaterials.Plastic("Visor", "#0B0C0F", 0.1f)).Under(frame);
    }

    // Where the hull is cut in two: both halves stay shorter than the longest shadow caster.
    private const float HullCut = -0.6f;

    /// <summary>How far an air brake swings out about its front edge when deployed, degrees.</summary>
    public const float AirBrakeSwing = 62f;

    /// <summary>
    /// "leftBrake" and "rightBrake": panels on the flanks, each hinged at its front edge (its
    /// origin) and lying along the hull; a scene swings them out by <see cref="AirBrakeSwing"/>.
    /// </summary>
    private static void AirBrakes(SceneObject frame, Texture? livery, Vector3 right)
    {
        foreach (var (name, side) in new[] { ("leftBrake", -1), ("rightBrake", 1) })
        {
            var brake = new MeshBuilder();
            Shapes.BevelBox(brake, 0, new Vector3(side * 0.02f, 0, -0.45f), new Vector3(0.04f, 0.5f, 0.9f), 0.015f);
            var material = livery is null ? ArtMaterials.Paint(name + " Paint", "#C62828", 0.5f) : new Material(name + " Livery") { MainTexture = livery, Roughness = 0.35f };
            Parts.Part(name, brake, material).At(right with { X = right.X * side }).Under(frame);
        }
    }

    /// <summary>A record car's front wheel, as its scene mounts it: face outwards, at the mount's origin.</summary>
    public static SceneObject FrontWheel(CarLayout layout, bool left, string hex)
    {
        var root = new SceneObject(left ? "Front Wheel Left" : "Front Wheel Right");
        var wheel = LandSpeedWheel(root.Name + " Disc", layout.WheelRadius, hex).Under(root);
        wheel.Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(Side(left));
        return root;
    }

    /// <summary>The scene's part of "StormJay" and "KelvarStrider": the car's frame with its front wheels mounted and its rear mounts empty for the bundle's wheels.</summary>
    public static SceneObject Chassis(string name, CarLayout layout, float frontTrack, string wheelHex)
    {
        var root = new SceneObject(name);
        new SceneObject("Car01").Under(root);
        var mounts = layout.Mounts;
        mounts[0].X = -frontTrack / 2;
        mounts[1].X = frontTrack / 2;
        var group = CarParts.WheelMounts(mounts).Under(root);
        FrontWheel(layout, true, wheelHex).Under(group.Children[0]);
        FrontWheel(layout, false, wheelHex).Under(group.Children[1]);
        return root;
    }

    /// <summary>The front track of the pencil-thin car: its front wheels run inside the nose's fairings.</summary>
    public const float StormJayFrontTrack = 0.64f;

    /// <summary>The twin-jet car's front wheels sit under its fuselage.</summary>
    public const float KelvarFrontTrack = 0.84f;

    /// <summary>"WRL" / "WRR": the land-speed car's solid rear wheels.</summary>
    public static SceneObject StormJayRearWheel(bool left)
    {
        var root = new SceneObject(left ? "WRL" : "WRR");
        var wheel = LandSpeedWheel(left ? "StormJay Wheel RL" : "StormJay Wheel RR", CarLayout.StormJay.WheelRadius, "#C9CDD3").Under(root);
        Compensate(wheel, left ? StormJayRearLeftPlacement : StormJayRearRightPlacement, Side(left));
        return root;
    }

    /// <summary>"KS7X_Body": the wide twin-jet car.</summary>
    public static SceneObject KelvarStrider()
    {
        var root = new SceneObject("KS7X_Body");
        var frame = new SceneObject("KelvarStrider").Under(root);
        Compensate(frame, KelvarBodyPlacement, Matrix4x4.Identity);
        var shape = new BodyShape
        {
            Length = 10.5f,
            Axles = [],
            HalfWidth = Curve.Of((0, 0.5f), (0.1f, 0.62f), (0.6f, 0.6f), (0.9f, 0.4f), (1, 0.08f)),
            Bottom = Curve.Of((0, 0.5f), (0.1f, 0.35f), (0.85f, 0.35f), (1, 0.5f)),
            Shoulder = Curve.Of((0, 1.05f), (0.2f, 1.15f), (0.7f, 1.1f), (0.92f, 0.85f), (1, 0.55f)),
            Roof = Curve.Of((0, 0), (0.52f, 0), (0.58f, 1.25f), (0.65f, 1.38f), (0.72f, 1.22f), (0.76f, 0), (1, 0)),
            CabinHalfWidth = _ => 0.36f,
            Squareness = 2.8f,
        };
        var paint = CarParts.PaintOf("KelvarStrider Paint", Color.FromHex("#F2F2F0"));
        var body = new BodyBuilder(shape);
        var fuselage = CarParts.Body("Fuselage", body, paint).Under(frame);
        // Cut in two as the first car's hull is, so it casts its shadow; the halves share materials.
        var whole = fuselage.GetComponent<MeshRenderer>()!;
        var skin = body.Build();
        var (front, back) = (new MeshBuilder { CreaseAngle = skin.CreaseAngle }, new MeshBuilder { CreaseAngle = skin.CreaseAngle });
        for (var sub = 0; sub <= BodyBuilder.IntakeDuct; sub++)
        {
            front.AddAs(skin.Only(sub, c => c.Z >= HullCut), Matrix4x4.Identity, sub);
            back.AddAs(skin.Only(sub, c => c.Z < HullCut), Matrix4x4.Identity, sub);
        }
        whole.Mesh = front.Build("Fuselage", whole.Materials.Count);
        whole.Materials[BodyBuilder.Glass] = Canopy("KelvarStrider Canopy");
        Parts.Part("Fuselage Tail", back, [.. whole.Materials]).Under(frame);
        Cockpit(frame, new Vector3(0, 1.12f, 1.35f), 0.3f);
        AirBrakes(frame, null, new Vector3(0.63f, 0.78f, -3.5f));
        var jets = new MeshBuilder { CreaseAngle = 35 };
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            var pod = new MeshBuilder();
            JetPod(pod);
            jets.AddAs(pod.Only(0), Shapes.AxisYToZ * Matrix4x4.CreateTranslation(x, 0.95f, -1.2f), 0);
            for (var sub = 1; sub <= 3; sub++)
                jets.AddAs(pod.Only(sub), Shapes.AxisYToZ * Matrix4x4.CreateTranslation(x, 0.95f, -1.2f), sub + 1);
            var pylon = new MeshBuilder();
            Shapes.Extrude(pylon, 0, Props.Airfoil(2.2f, 0.12f), -0.5f, 0.5f);
            // A flat wing from the fuselage's flank out to the pod: chord along z, span along x.
            jets.AddAs(pylon, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(x * 0.75f, 0.95f, -1.0f), 0);
            var tail = new MeshBuilder();
            Shapes.Extrude(tail, 0, [new(-5.2f, 1.0f), new(-4.1f, 1.05f), new(-4.7f, 2.3f), new(-5.3f, 2.4f)], -0.04f, 0.04f);
            // Twin fins rooted on the tail's top, canted outwards.
            jets.AddAs(tail, Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, -0.98f, 0) * Matrix4x4.CreateRotationZ(-x * 0.25f)
                * Matrix4x4.CreateTranslation(x * 0.26f, 0.98f, 0), 1);
        }
        Parts.Part("Jets", jets, ArtMaterials.Paint("Jet Pod Paint", "#A9AFB8", 0.45f), ArtMaterials.Paint("KelvarStrider Red", "#C62828", 0.5f),
            ArtMaterials.Chrome("Jet Intake Lip"), ArtMaterials.Metal("Jet Nozzle", "#7C7068", 0.4f), ArtMaterials.Plastic("Jet Inside", "#1C1D21", 0.5f)).Under(frame);
        OcclusionBaker.Bake(frame);
        return root;
    }

    /// <summary>
    /// A jet pod about the y axis, its intake at +y: a painted fairing (0) with two panel seams (3),
    /// a polished intake lip and the inlet's shock cone (1), the heat-tinted nozzle (2) and the dark
    /// inlet and nozzle walls with the engine's faces deep inside them (3). Its exit stands at y = -2.12.
    /// </summary>
    private static void JetPod(MeshBuilder b)
    {
        const int around = 32;
        // Every profile runs from the tail towards the intake on the outside, so its faces look out.
        Shapes.Lathe(b, 3, [new(0.001f, -1.85f), new(0.27f, -1.85f)], around);
        Shapes.Lathe(b, 3, [new(0.27f, -1.85f), new(0.3f, -2.12f)], around);
        Shapes.Lathe(b, 2, [new(0.3f, -2.12f), new(0.335f, -2.13f), new(0.37f, -1.98f), new(0.405f, -1.72f)], around);
        float[] seams = [-1.1f, 0.95f];
        Vector2 Fairing(float y) => new(0.405f + (0.48f - 0.405f) * MathF.Sin(MathF.PI / 2 * Math.Clamp((y + 1.72f) / 1.9f, 0f, 1f)) - MathF.Max(0, y - 1.1f) * 0.09f, y);
        var from = -1.72f;
        foreach (var seam in seams)
        {
            Shapes.Lathe(b, 0, [.. Enumerable.Range(0, 7).Select(i => Fairing(from + (seam - 0.012f - from) * i / 6f))], around);
            var (lo, hi) = (Fairing(seam - 0.012f), Fairing(seam + 0.012f));
            Shapes.Lathe(b, 3, [lo, new(lo.X - 0.006f, seam - 0.006f), new(hi.X - 0.006f, seam + 0.006f), hi], around);
            from = seam + 0.012f;
        }
        Shapes.Lathe(b, 0, [.. Enumerable.Range(0, 7).Select(i => Fairing(from + (1.95f - from) * i / 6f))], around);
        var front = Fairing(1.95f);
        Shapes.Lathe(b, 1, [front, new(0.385f, 2.1f), new(0.36f, 2.16f), new(0.335f, 2.12f)], around);
        // The inlet's wall runs back from the lip to the compressor's face.
        Shapes.Lathe(b, 3, [new(0.335f, 2.12f), new(0.31f, 1.55f), new(0.001f, 1.55f)], around);
        Shapes.Lathe(b, 1, [new(0.12f, 1.55f), new(0.13f, 1.8f), new(0.09f, 2.08f), new(0.001f, 2.3f)], 20);
    }

    /// <summary>"Wheel_RL" / "Wheel_RR" of the twin-jet car.</summary>
    public static SceneObject KelvarRearWheel(bool left)
    {
        var root = new SceneObject(left ? "Wheel_RL" : "Wheel_RR");
        var wheel = LandSpeedWheel(left ? "Kelvar Wheel RL" : "Kelvar Wheel RR", CarLayout.KelvarStrider.WheelRadius, "#B8BCC4").Under(root);
        Compensate(wheel, left ? KelvarRearLeftPlacement : KelvarRearRightPlacement, Side(left));
        return root;
    }

    private static Matrix4x4 Side(bool left) => left ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity;

    private static void Compensate(SceneObject inner, (Vector3 Position, Vector3 Euler, float Scale) loader, Matrix4x4 desired) =>
        Parts.CompensateLoaderPlacement(inner, loader.Position, loader.Euler, loader.Scale, desired);

    /// <summary>
    /// A solid forged disc wheel, face along +x: a machined tread with two grooves where a road
    /// wheel has its tyre, a polished chamfer and a raised rim lip round a dished face of brushed
    /// alloy, a dark groove inside the lip, and a dark anodised hub whose ring of bolts and
    /// polished cap stand proud of it. Face (0), dark groove and hub (1), polished metal (2), tread (3).
    /// </summary>
    private static SceneObject LandSpeedWheel(string name, float radius, string hex)
    {
        var root = new SceneObject(name);
        var b = new MeshBuilder { CreaseAngle = 35 };
        var w = 0.14f;
        var face = w / 2;
        // The inner face: plain, a little dished.
        Shapes.LatheX(b, 0, [new(0.001f, -face - 0.01f), new(radius * 0.4f, -face - 0.006f), new(radius * 0.93f, -face), new(radius * 0.97f, -face + 0.004f)], 48);
        // The tread, in three bands between two grooves, and the chamfers either side of it.
        var tread = new[] { -face + 0.012f, -0.018f, -0.012f, 0.012f, 0.018f, face - 0.012f };
        Shapes.LatheX(b, 2, [new(radius * 0.97f, -face + 0.004f), new(radius, tread[0])], 48);
        Shapes.LatheX(b, 3, [new(radius, tread[0]), new(radius, tread[1]), new(radius - 0.006f, tread[1] + 0.001f), new(radius - 0.006f, tread[2] - 0.001f), new(radius, tread[2]),
            new(radius, tread[3]), new(radius - 0.006f, tread[3] + 0.001f), new(radius - 0.006f, tread[4] - 0.001f), new(radius, tread[4]), new(radius, tread[5])], 48);
        Shapes.LatheX(b, 2, [new(radius, tread[5]), new(radius * 0.975f, face + 0.004f), new(radius * 0.95f, face + 0.012f)], 48);
        // The outer face: the rim lip stands proud, the face dishes in behind it towards the hub.
        Shapes.LatheX(b, 0, [new(radius * 0.95f, face + 0.012f), new(radius * 0.92f, face + 0.014f), new(radius * 0.9f, face + 0.008f)], 48);
        Shapes.LatheX(b, 1, [new(radius * 0.9f, face + 0.008f), new(radius * 0.885f, face + 0.002f), new(radius * 0.87f, face + 0.002f), new(radius * 0.86f, face + 0.006f)], 48);
        Shapes.LatheX(b, 0, [new(radius * 0.86f, face + 0.006f), new(radius * 0.6f, face + 0.0f), new(radius * 0.36f, face + 0.006f), new(radius * 0.3f, face + 0.014f)], 48);
        // The hub: a dark anodised flange, a polished cap.
        Shapes.LatheX(b, 1, [new(radius * 0.3f, face + 0.014f), new(radius * 0.29f, face + 0.03f), new(radius * 0.26f, face + 0.034f), new(radius * 0.13f, face + 0.036f)], 40);
        Shapes.LatheX(b, 2, [new(radius * 0.13f, face + 0.036f), new(radius * 0.12f, face + 0.05f), new(radius * 0.09f, face + 0.058f), new(0.001f, face + 0.06f)], 32);
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10;
            var bolt = new MeshBuilder();
            Shapes.Lathe(bolt, 0, [new(0.011f, 0), new(0.011f, 0.01f), new(0.008f, 0.014f), new(0.001f, 0.015f)], 6);
            var at = radius * 0.2f;
            b.AddAs(bolt, Shapes.AxisYToX * Matrix4x4.CreateTranslation(face + 0.031f, at * MathF.Cos(a), at * MathF.Sin(a)), 2);
        }
        var alloy = ArtMaterials.Metal("Forged Aluminium", hex, 0.32f);
        // A shade darker than the paint chip: on the white salt a bright disc reads as a blank.
        var tone = Color.FromHex(hex);
        alloy.Color = new Color(tone.R * 0.78f, tone.G * 0.78f, tone.B * 0.8f);
        alloy.MainTexture = ProceduralTextures.BrushedMetal();
        Parts.Part("Disc", b, alloy, ArtMaterials.Metal("Anodised Hub", "#2B2E34", 0.4f), ArtMaterials.Chrome("Machined Edge"),
            ArtMaterials.Metal("Tread", "#5E636B", 0.55f)).Under(root);
        return OcclusionBaker.Bake(root);
    }
}
