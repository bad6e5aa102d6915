using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>The road cars: the coupe "Z36", its concept body, its EV parts, and the two hypercars.</summary>
public static class Cars
{
    // Every wheel set of the coupe and of the concept body shares one tyre size.
    private static readonly float Z36WheelOuterX = CarLayout.Z36.Track / 2 + CarParts.OuterHalfWidth(Wheels.Z36Standard(1));

    // The tyre size every wheel set of the coupe shares.
    private static readonly WheelDesign Z36Tyre = Wheels.NautivaDesign(1);

    private static BodyShape Z36Shape => new()
    {
        Length = 4.2f,
        WheelOuterX = Z36WheelOuterX,
        Axles = [1.25f, -1.25f],
        ArchRadius = 0.37f,
        HalfWidth = Curve.Of((0, 0.74f), (0.06f, 0.85f), (0.2f, 0.89f), (0.8f, 0.89f), (0.95f, 0.83f), (1, 0.66f)),
        Bottom = Curve.Of((0, 0.3f), (0.07f, 0.16f), (0.93f, 0.16f), (1, 0.28f)),
        Shoulder = Curve.Of((0, 0.78f), (0.08f, 0.86f), (0.3f, 0.87f), (0.62f, 0.84f), (0.9f, 0.74f), (1, 0.56f)),
        Roof = Curve.Of((0, 0), (0.14f, 0.6f), (0.28f, 1.18f), (0.44f, 1.27f), (0.55f, 1.25f), (0.69f, 0.9f), (0.75f, 0.3f), (1, 0)),
        CabinHalfWidth = _ => 0.7f,
    };

    private static readonly BodyBuilder.DoorCut Z36DoorCut = new(0.44f, 0.68f, 0.25f, 1.2f, -1);

    /// <summary>
    /// The compact coupe of every drivable scene: "Car01" holds the body, the doors and the empty
    /// mount "Nautiva"; "Wheel Transforms" holds the four wheel mounts, empty unless <paramref name="withWheels"/>,
    /// and the hub carriers with the brakes, unless the wheels that go on bring their own (<paramref name="withBrakes"/> false).
    /// </summary>
    public static SceneObject Z36(bool withWheels = true, bool withBrakes = true)
    {
        var root = new SceneObject("Z36");
        var car01 = new SceneObject("Car01").Under(root);
        var body = new BodyBuilder(Z36Shape);
        var leftCut = Z36DoorCut;
        var rightCut = leftCut with { Side = 1 };
        body.AddDoor(leftCut);
        body.AddDoor(rightCut);
        var paint = CarParts.PaintOf("Z36 Paint", Color.FromHex("#B3121B"));
        CarParts.Body("Body", body, paint, mirrors: true).Under(car01);
        CarParts.Interior(body).Under(car01);
        CarParts.Door("Door Left", "Door Left Open", body, leftCut, new Vector3(-0.86f, 0.6f, 0.65f), new Vector3(0, 60, 0), paint).Under(car01);
        CarParts.Door("Door Right", "Door Right Open", body, rightCut, new Vector3(0.86f, 0.6f, 0.65f), new Vector3(0, -60, 0), paint).Under(car01);
        CarParts.Exhaust("Exhaust", new Vector3(0.42f, 0.5f, -1.98f), 0.045f).Under(car01);
        new SceneObject("Nautiva").Under(car01);
        var mounts = CarParts.WheelMounts(CarLayout.Z36.Mounts, withBrakes ? Wheels.Z36StandardDesign : null).Under(root);
        if (!withWheels) return StandInWheels.Bake(root, CarLayout.Z36, Z36Tyre.TyreRadius, Z36Tyre.Width);
        Wheels.MountAll(mounts, side => Wheels.Z36Standard(side));
        return OcclusionBaker.Bake(root);
    }

    // The concept body's nose intake: the EV's front fan turns in its duct.
    // A wide oval, as low as the nose's face is: a round one reached up over the bonnet.
    private static readonly NoseIntake NautivaIntake = new(0.34f, 0.14f, 0.16f, Height: 0.5f);

    // The badge's height on the tail: on the deck's last slope, over the outlet.
    private const float NautivaBadgeHeight = 0.72f;

    // The tail's outlet, where the EV's rear fan blows out: a wide oval in the middle of the tail's face.
    private static readonly NoseIntake NautivaOutlet = new(0.52f, 0.2f, 0.16f, Height: 0.6f);

    private static BodyShape NautivaShape => Z36Shape with
    {
        HalfWidth = Curve.Of((0, 0.7f), (0.05f, 0.86f), (0.22f, 0.93f), (0.78f, 0.93f), (0.95f, 0.84f), (1, 0.55f)),
        Shoulder = Curve.Of((0, 0.74f), (0.1f, 0.84f), (0.3f, 0.86f), (0.65f, 0.8f), (0.9f, 0.66f), (1, 0.46f)),
        Roof = Curve.Of((0, 0), (0.1f, 0.5f), (0.3f, 1.12f), (0.48f, 1.18f), (0.6f, 1.12f), (0.76f, 0.7f), (0.82f, 0.2f), (1, 0)),
        Bottom = Curve.Of((0, 0.3f), (0.06f, 0.15f), (0.94f, 0.15f), (1, 0.26f)),
        CabinHalfWidth = _ => 0.74f,
        Squareness = 3.2f,
        // A blunter nose than the coupe's, so its face stands upright enough to hold the intake.
        EndRounding = 0.2f,
        FrontIntake = NautivaIntake,
        RearOutlet = NautivaOutlet,
    };

    /// <summary>"Car Body (reduced)": the concept body for "Car01/Nautiva", in the coupe's frame.</summary>
    public static SceneObject NautivaBody()
    {
        var shape = NautivaShape;
        var root = new SceneObject("Car Body (reduced)");
        var paint = CarParts.PaintOf("Nautiva Paint", Color.FromHex("#D8DCE2"));
        var builder = new BodyBuilder(shape);
        var body = CarParts.Body("Nautiva Body", builder, paint, ArtMaterials.Light("Light Bar", "#BFE8FF")).Under(root);
        CarParts.RearBadge(builder, NautivaBadgeHeight).Under(body);
        // Its doors are the coupe's, hidden: their shut lines are drawn where the coupe's are cut.
        PanelGaps.Build(builder, shape, Z36DoorCut).Under(body);
        // Its wheels come from their own models; the wells darken round tyres of their size.
        return StandInWheels.Bake(root, CarLayout.Z36, Z36Tyre.TyreRadius, Z36Tyre.Width);
    }

    /// <summary>
    /// The EV variant's parts: cooling fans "Front Fan" and "Rear Fan" (spinning about z) and the
    /// underbody glow, in two layers of the same pool of light: the first (its first material) for
    /// a scene to strengthen with speed, the second steady, so the pool reads at a standstill too.
    /// </summary>
    public static SceneObject NautivaEvParts()
    {
        var root = new SceneObject("NautivaEV Parts");
        // In the nose intake's duct, a little behind its grille.
        var body = new BodyBuilder(NautivaShape);
        var mouth = IntakeBuilder.Mouth(NautivaIntake, body.FrontZ);
        Props.Fan("Front Fan", NautivaIntake.Radius * NautivaIntake.Height * 0.75f, 7, ArtMaterials.Metal("Fan Blades", "#7FD4FF", 0.3f)).At(new Vector3(0, NautivaIntake.CentreY, mouth - 0.07f)).Under(root);
        // In the tail outlet's duct, as far in as the front one, blowing out backwards.
        var outlet = body.RearMouth(NautivaOutlet);
        Props.Fan("Rear Fan", NautivaOutlet.Radius * NautivaOutlet.Height * 0.7f, 7, ArtMaterials.Metal("Fan Blades", "#7FD4FF", 0.3f)).At(new Vector3(0, NautivaOutlet.CentreY, outlet + 0.07f), new Vector3(0, 180, 0)).Under(root);
        var glow = new MeshBuilder();
        // Wider and longer than the car: the soft edge is what shows round the body.
        const float width = 2.7f, length = 5.2f;
        var outline = Polygon2.RoundedRect(width, length, 1.0f, 6);
        foreach (var sub in new[] { 0, 1 })
            foreach (var (a, b, c) in Polygon2.Triangulate(outline))
                glow.AddTriangle(sub, P(outline[a]), P(outline[c]), P(outline[b]), Uv(outline[a]), Uv(outline[c]), Uv(outline[b]));
        var falloff = ProceduralTextures.SoftEdge("Underbody Glow Falloff");
        var material = ArtMaterials.Glow("Underbody Glow", new Color(0.2f, 0.75f, 1f, 0.6f));
        material.MainTexture = falloff;
        var steady = ArtMaterials.Glow("Underbody Glow Base", new Color(0.3f, 0.82f, 1f, 0.7f));
        steady.MainTexture = falloff;
        Parts.Part("Underbody Glow", glow, material, steady).CastingNoShadow().Under(root);
        return OcclusionBaker.Bake(root);

        static Vector3 P(Vector2 p) => new(p.X, 0.05f, p.Y);
        static Vector2 Uv(Vector2 p) => new(p.X / width + 0.5f, 0.5f - p.Y / length);
    }

    /// <summary>"Corvan": a low mid-engined hypercar with four doors (gull wings ahead) and a tailgate.</summary>
    public static SceneObject Corvan() => Hypercar("Corvan", "#1F3A8A", new BodyShape
    {
        Length = 4.7f,
        Axles = [CarLayout.Corvan.Wheelbase / 2, -CarLayout.Corvan.Wheelbase / 2],
        WheelOuterX = CarLayout.Corvan.Track / 2 + CarParts.OuterHalfWidth(Wheels.MarvessaCorvan(1)),
        ArchRadius = 0.39f,
        WheelCentreY = 0.35f,
        HalfWidth = Curve.Of((0, 0.88f), (0.08f, 0.98f), (0.24f, 1.0f), (0.5f, 0.93f), (0.76f, 0.98f), (0.93f, 0.9f), (1, 0.74f)),
        Bottom = Curve.Of((0, 0.3f), (0.06f, 0.12f), (0.94f, 0.12f), (1, 0.2f)),
        Shoulder = Curve.Of((0, 0.8f), (0.1f, 0.84f), (0.3f, 0.82f), (0.6f, 0.72f), (0.85f, 0.67f), (1, 0.44f)),
        Roof = Curve.Of((0, 0), (0.2f, 0.8f), (0.34f, 1.02f), (0.46f, 1.12f), (0.56f, 1.1f), (0.65f, 0.92f), (0.72f, 0.62f), (1, 0)),
        CabinHalfWidth = _ => 0.62f,
        Squareness = 3.4f,
    }, CarLayout.Corvan, Wheels.MarvessaCorvanDesign, gullWings: true);

    /// <summary>"Dalisto": a long-nosed front-engined hypercar with four doors and a tailgate.</summary>
    public static SceneObject Dalisto() => Hypercar("Dalisto", "#E8B923", new BodyShape
    {
        Length = 4.6f,
        Axles = [CarLayout.Dalisto.Wheelbase / 2, -CarLayout.Dalisto.Wheelbase / 2],
        WheelOuterX = CarLayout.Dalisto.Track / 2 + CarParts.OuterHalfWidth(Wheels.MarvessaDalisto(1)),
        ArchRadius = 0.39f,
        WheelCentreY = 0.35f,
        HalfWidth = Curve.Of((0, 0.8f), (0.1f, 0.96f), (0.3f, 0.97f), (0.75f, 0.95f), (0.93f, 0.86f), (1, 0.62f)),
        Bottom = Curve.Of((0, 0.28f), (0.07f, 0.13f), (0.93f, 0.13f), (1, 0.22f)),
        Shoulder = Curve.Of((0, 0.84f), (0.12f, 0.88f), (0.4f, 0.82f), (0.75f, 0.74f), (0.92f, 0.64f), (1, 0.46f)),
        Roof = Curve.Of((0, 0), (0.1f, 0.8f), (0.2f, 1.02f), (0.32f, 1.14f), (0.42f, 1.15f), (0.5f, 1.08f), (0.58f, 0.84f), (0.64f, 0.5f), (1, 0)),
        CabinHalfWidth = _ => 0.63f,
        Squareness = 3.6f,
    }, CarLayout.Dalisto, Wheels.MarvessaDalistoDesign, gullWings: false);

    /// <param name="gullWings">Whether the front doors, which reach up into the roof, swing up about their top edge; else they swing out on a hinge at their front edge, as the rear doors do.</param>
    private static SceneObject Hypercar(string name, string colour, BodyShape shape, CarLayout layout, WheelDesign wheel, bool gullWings)
    {
        var root = new SceneObject(name);
        var body = new BodyBuilder(shape);
        // The front door stops a hand's width behind the arch, so the well's dark lip never borders it.
        // A front door that swings out on a side hinge stops at the belt: the little window ahead of
        // the cabin stays with the body rather than ride on the door as a loose frame.
        var frontLeft = new BodyBuilder.DoorCut(0.5f, 0.69f, 0.2f, gullWings ? 1.2f : shape.Shoulder(0.6f), -1);
        var rearLeft = new BodyBuilder.DoorCut(0.33f, 0.49f, 0.2f, 1.2f, -1);
        BodyBuilder.DoorCut[] cuts = [frontLeft, frontLeft with { Side = 1 }, rearLeft, rearLeft with { Side = 1 }];
        foreach (var cut in cuts) body.AddDoor(cut);
        var paint = CarParts.PaintOf(name + " Paint", Color.FromHex(colour));
        CarParts.Body("Body", body, paint, mirrors: true).Under(root);
        CarParts.Interior(body).Under(root);
        var z = (Func<float, float>)shape.ZOf;
        (string Name, string Clip, int Cut, float HingeU, float Yaw)[] doors =
        [
            ("DoorFrontLeft", "DFL_ANIM", 0, 0.69f, -1), ("DoorFrontRight", "DFR_ANIM", 1, 0.69f, 1),
            ("DoorRearLeft", "DRL_ANIM", 2, 0.49f, -1), ("DoorRearRight", "DRR_ANIM", 3, 0.49f, 1),
        ];
        foreach (var (doorName, clip, cut, hinge, side) in doors)
        {
            if (cut < 2 && gullWings) GullWing(doorName, clip, body, cuts[cut], paint).Under(root);
            else CarParts.Door(doorName, clip, body, cuts[cut], new Vector3(side * shape.HalfWidth(hinge) * 0.97f, 0.6f, z(hinge)), new Vector3(0, side * -65, 0), paint).Under(root);
        }
        Tailgate(body, shape, paint).Under(root);
        var pipeZ = z(0) + 0.12f;
        CarParts.Exhaust("Exhaust Left", new Vector3(-0.3f, 0.5f, pipeZ), 0.05f).Under(root);
        CarParts.Exhaust("Exhaust Right", new Vector3(0.3f, 0.5f, pipeZ), 0.05f).Under(root);
        ExhaustFlames(pipeZ - CarParts.ExhaustTipLength).Under(root);
        var mounts = CarParts.WheelMounts(layout.Mounts, wheel).Under(root);
        Wheels.MountAll(mounts, side => Wheels.OnCar(wheel, side));
        return OcclusionBaker.Bake(root);
    }

    /// <summary>Degrees a gull-wing door turns up about its top edge: past level, so it stands as a wing over the sill.</summary>
    private const float GullWingOpen = 100f;

    /// <summary>
    /// A front door hinged along its top edge, where it meets the roof: it swings out and up about
    /// that line, so every part of it, the window too, moves out of the cabin and none through the roof.
    /// </summary>
    private static SceneObject GullWing(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Material paint)
    {
        var (rear, front) = body.DoorTop(cut);
        var axis = Vector3.Normalize(front - rear);
        // About a forward axis a positive turn carries the door's foot towards +x: out on the right.
        var open = Quaternion.CreateFromAxisAngle(axis, cut.Side * GullWingOpen * MathF.PI / 180f);
        return CarParts.Door(name, clip, body, cut, front, open, paint);
    }

    /// <summary>"Exhaust Flames": a flame out of each of the two tail pipes, whose exits stand at <paramref name="exitZ"/>, pointing straight back.</summary>
    private static SceneObject ExhaustFlames(float exitZ)
    {
        var group = new SceneObject("Exhaust Flames");
        foreach (var x in new[] { -0.3f, 0.3f })
            Flames.Exhaust("Exhaust Flame", 0.042f, 0.5f).At(new Vector3(x, 0.5f, exitZ)).Under(group);
        return group;
    }

    // Metres between the cover's paint and its carbon underside.
    private const float TailgateThickness = 0.035f;

    private static SceneObject Tailgate(BodyBuilder body, BodyShape shape, Material paint)
    {
        // An engine cover over the rear deck, hinged at its front edge, which stops short of the
        // rear window: a cabin that reaches far back keeps its glass clear of the cover.
        var u0 = 0.04f; var u1 = MathF.Min(0.26f, body.Cabin().RearZ / shape.Length + 0.5f - 0.06f);
        var hingeZ = shape.ZOf(u1);
        var pivot = new Vector3(0, body.TopAt(u1, 0) + 0.01f, hingeZ);
        var b = new MeshBuilder { CreaseAngle = 40 };
        var rows = 8; var cols = 10;
        Vector3 At(int i, int k)
        {
            var u = u0 + (u1 - u0) * i / rows;
            var hw = shape.HalfWidth(u) * 0.72f;
            var x = -hw + 2 * hw * k / cols;
            // Laid on the deck's own surface, a few millimetres proud of it, so it follows the tail's rounding.
            // The skin between sections is flat, so the highest of it nearby, not only the curve's own point.
            var top = new[] { -0.012f, 0, 0.012f }.Max(du => body.TopAt(Math.Clamp(u + du, 0, 1), x));
            return new Vector3(x, top + 0.005f, shape.ZOf(u)) - pivot;
        }
        for (var i = 0; i < rows; i++)
            for (var k = 0; k < cols; k++)
                b.AddQuad(0, At(i, k), At(i + 1, k), At(i + 1, k + 1), At(i, k + 1), new(k, i), new(k, i + 1), new(k + 1, i + 1), new(k + 1, i));
        var under = new Vector3(0, TailgateThickness, 0);
        for (var i = 0; i < rows; i++)
            for (var k = 0; k < cols; k++)
                b.AddQuad(1, At(i, k) - under, At(i, k + 1) - under, At(i + 1, k + 1) - under, At(i + 1, k) - under, new(k, i), new(k + 1, i), new(k + 1, i + 1), new(k, i + 1));
        // Returns round the edge, in a dark seal, close the two skins into a panel that reads as one when raised.
        var middle = At(rows / 2, cols / 2);
        void Return(Vector3 p, Vector3 q) => b.AddQuadFacing(2, (p + q) / 2 - middle with { Y = (p.Y + q.Y) / 2 }, p, q, q - under, p - under,
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        for (var i = 0; i < rows; i++)
        {
            Return(At(i, 0), At(i + 1, 0));
            Return(At(i, cols), At(i + 1, cols));
        }
        for (var k = 0; k < cols; k++)
        {
            Return(At(0, k), At(0, k + 1));
            Return(At(rows, k), At(rows, k + 1));
        }
        var gate = Parts.Part("Tailgate", b, paint, ArtMaterials.Carbon("Tailgate Carbon"), CarParts.Seal("Tailgate Seal"));
        gate.Transform.LocalPosition = pivot;
        var curve = new Engine.Animation.ClipCurve("", Engine.Animation.ClipProperty.LocalRotation,
            [new(0, Engine.Animation.ClipCurve.FromQuaternion(Quaternion.Identity)), new(1.4f, Engine.Animation.ClipCurve.FromQuaternion(Euler.ToQuaternion(new Vector3(50, 0, 0))))], eased: true);
        var animator = gate.AddComponent<Engine.Animation.Animator>();
        animator.AddClip(new Engine.Animation.AnimationClip("Tailgate_ANIM", [curve]));
        return gate;
    }
}
