using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>Every wheel of the art: the partner brand's nine, the hypercar maker's two, the concept's six.</summary>
public static class Wheels
{
    /// <summary>The partner brand's wheel codes, in catalogue order.</summary>
    public static readonly string[] TessaroCodes = ["QA110", "QA130", "PT4", "UV6", "LM402", "DK3T", "JY5E", "WO8", "HB2P"];

    public static WheelDesign TessaroDesign(string code) => code switch
    {
        "QA110" => new WheelDesign(code, 10, SpokeStyle.Straight, SpokeWidth: 0.03f, Concave: 0.02f, Finish: "Silver"),
        "QA130" => new WheelDesign(code, 5, SpokeStyle.Split, SpokeWidth: 0.05f, Concave: 0.055f, Finish: "Graphite", Twist: 0.15f),
        "PT4" => new WheelDesign(code, 4, SpokeStyle.Straight, SpokeWidth: 0.085f, Concave: 0.035f, Finish: "Black"),
        "UV6" => new WheelDesign(code, 6, SpokeStyle.Twisted, SpokeWidth: 0.05f, Concave: 0.04f, Finish: "Aluminium", Twist: 0.55f),
        "LM402" => new WheelDesign(code, 8, SpokeStyle.Mesh, SpokeWidth: 0.045f, Concave: 0.03f, Finish: "Silver", FaceName: "LM402", FaceLayout: FaceLayout.BlackCarbonFinish, Twist: 0.45f),
        "DK3T" => new WheelDesign(code, 3, SpokeStyle.Twisted, SpokeWidth: 0.09f, Concave: 0.05f, Finish: "Bronze", Twist: 0.9f),
        "JY5E" => new WheelDesign(code, 5, SpokeStyle.Straight, SpokeWidth: 0.055f, Concave: 0.045f, LipDepth: 0.045f, Finish: "Black", FaceName: "JY5E", FaceLayout: FaceLayout.LipThenFace),
        "WO8" => new WheelDesign(code, 8, SpokeStyle.Dish, Concave: 0.02f, Finish: "Silver"),
        "HB2P" => new WheelDesign(code, 7, SpokeStyle.Split, SpokeWidth: 0.045f, Concave: 0.035f, Finish: "Gold", Twist: -0.2f),
        _ => throw new ArgumentException($"No Tessaro wheel '{code}'.", nameof(code)),
    } with { Name = "Tessaro " + code, SidewallText = "TESSARO " + code + " 255/35 R20" };

    /// <summary>A Tessaro wheel, face along +x, with "Face" (or its code) and "Cap" as separate objects.</summary>
    public static SceneObject Tessaro(string code) => WheelBuilder.Build(TessaroDesign(code));

    /// <summary>A Tessaro wheel pair on one axle (see <see cref="WheelBuilder.BuildAxle"/>), the wheels at x = -halfTrack and +halfTrack.</summary>
    public static SceneObject TessaroAxle(string code, string name, float halfTrack) =>
        WheelBuilder.BuildAxle(TessaroDesign(code), name, new Vector3(-halfTrack, 0, 0), new Vector3(halfTrack, 0, 0));

    /// <summary>The customiser's eight materials, one swatch each: the six finishes, carbon fibre and the brushed lip.</summary>
    public static SceneObject FinishSwatches()
    {
        var root = new SceneObject("Wheel Finishes");
        Material[] materials = [.. ArtMaterials.FinishNames.Select(ArtMaterials.Finish), ArtMaterials.Carbon(), ArtMaterials.BrushedAluminium("Lip Brushed Aluminium")];
        for (var i = 0; i < materials.Length; i++)
        {
            var b = new MeshBuilder();
            Shapes.Box(b, 0, new Vector3(i * 0.12f, 0, 0), new Vector3(0.1f, 0.1f, 0.02f));
            Parts.Part(materials[i].Name, b, materials[i]).Under(root);
        }
        return root;
    }

    /// <summary>
    /// The glowing ring that shows a wheel is selected: one ring round the tyre's outer shoulder at each
    /// x given (a wheel's face side), the axle along x. One object, so one renderer shows or hides them all.
    /// </summary>
    public static SceneObject SelectionRings(string name, float radius, params float[] faceXs) => SelectionRings(name, radius, faceXs, 0f);

    /// <summary>One such ring, open at the bottom over <paramref name="gap"/> radians (round the tyre's foot).</summary>
    public static SceneObject OpenSelectionRing(string name, float radius, float faceX, float gap) => SelectionRings(name, radius, [faceX], gap);

    private static SceneObject SelectionRings(string name, float radius, float[] faceXs, float gap)
    {
        var b = new MeshBuilder { CreaseAngle = 80 };
        foreach (var x in faceXs)
        {
            var profile = Enumerable.Range(0, 13).Select(i =>
            {
                var a = MathF.Tau * i / 12;
                // Thin: a marker beside the wheel, not a frame that outshouts it.
                return new Vector2(radius + 0.0045f * MathF.Cos(a), x + 0.0045f * MathF.Sin(a));
            }).ToList();
            Shapes.LatheX(b, 0, profile, 64, gap / 2, MathF.Tau - gap);
        }
        return Parts.Part(name, b, ArtMaterials.Light("Selection Glow", "#D0583F"));
    }

    public static WheelDesign MarvessaCorvanDesign => new("Marvessa Corvan Wheel", 10, SpokeStyle.Twisted, SpokeWidth: 0.03f, Concave: 0.045f, Finish: "Black", Twist: 0.35f, SidewallText: "MARVESSA CORVAN 275/30 R21")
    { TyreRadius = 0.35f, RimRadius = 0.265f, Width = 0.27f };

    public static WheelDesign MarvessaDalistoDesign => new("Marvessa Dalisto Wheel", 6, SpokeStyle.Split, SpokeWidth: 0.055f, Concave: 0.05f, Finish: "Aluminium", Twist: 0.25f, SidewallText: "MARVESSA DALISTO 275/30 R21")
    { TyreRadius = 0.35f, RimRadius = 0.26f, Width = 0.27f };

    /// <summary>The Corvan's wheel for a side (-1 left, +1 right, 0 unturned).</summary>
    public static SceneObject MarvessaCorvan(int side = 0) => Sided(WheelBuilder.Build(MarvessaCorvanDesign), side);

    public static SceneObject MarvessaDalisto(int side = 0) => Sided(WheelBuilder.Build(MarvessaDalistoDesign), side);

    /// <summary>A wheel of the design for a car's mount (side -1 left, +1 right): the car's hub carrier holds its brake.</summary>
    public static SceneObject OnCar(WheelDesign design, int side) => Sided(WheelBuilder.Build(design with { Brake = false }), side);

    public static WheelDesign Z36StandardDesign => new("Z36 Wheel", 5, SpokeStyle.Straight, SpokeWidth: 0.06f, Finish: "Aluminium", SidewallText: "Z36 225/45 R18");

    /// <summary>The coupe's own five-spoke wheel, for its mounts.</summary>
    public static SceneObject Z36Standard(int side = 0) => OnCar(Z36StandardDesign, side);

    /// <summary>The six concept-body wheel designs (1 to 6).</summary>
    public static WheelDesign NautivaDesign(int n) => n switch
    {
        1 => new WheelDesign("Nautiva Wheel 1", 5, SpokeStyle.Straight, SpokeWidth: 0.05f, Finish: "Silver"),
        2 => new WheelDesign("Nautiva Wheel 2", 5, SpokeStyle.Twisted, SpokeWidth: 0.06f, Finish: "Black", Twist: 0.6f),
        3 => new WheelDesign("Nautiva Wheel 3", 6, SpokeStyle.Split, SpokeWidth: 0.05f, Finish: "Graphite", Concave: 0.045f),
        4 => new WheelDesign("Nautiva Wheel 4", 5, SpokeStyle.Aero, Finish: "Silver", Twist: 0.8f),
        5 => new WheelDesign("Nautiva Wheel 5", 7, SpokeStyle.Mesh, SpokeWidth: 0.04f, Finish: "Aluminium", Twist: 0.4f),
        6 => new WheelDesign("Nautiva Wheel 6", 6, SpokeStyle.Dish, Finish: "Gold"),
        _ => throw new ArgumentOutOfRangeException(nameof(n), "Designs are 1 to 6."),
    } with { SidewallText = "NAUTIVA CONCEPT 235/40 R19" };

    /// <summary>
    /// Picker model "SW{n}". Its loader scales it by 34.75043 and turns it (-90, -90, 180) under the
    /// picker; the inner wheel undoes that, so in the picker's frame the face looks along -z and the
    /// wheel is <see cref="PickerDiameter"/> units across.
    /// </summary>
    public static SceneObject NautivaPicker(int n)
    {
        var root = new SceneObject("SW" + n);
        var wheel = WheelBuilder.Build(NautivaDesign(n) with { Brake = false }).Under(root);
        var scale = PickerDiameter / (2 * NautivaDesign(n).TyreRadius);
        var desired = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(new Vector3(0, 90, 0)));
        Parts.CompensateLoaderPlacement(wheel, Vector3.Zero, PickerLoaderEuler, PickerLoaderScale, desired);
        return root;
    }

    public const float PickerDiameter = 44f;
    public static readonly Vector3 PickerLoaderEuler = new(-90, -90, 180);
    public const float PickerLoaderScale = 34.75043f;

    /// <summary>The position prefixes of the road wheels, FL, FR, RL, RR.</summary>
    public static readonly string[] PositionPrefixes = ["WFL", "WFR", "WRL", "WRR"];

    /// <summary>Road wheel "{prefix}{n}": it keeps its own placement under its mount, the face turned outwards.</summary>
    public static SceneObject NautivaRoad(string prefix, int n)
    {
        var root = OnCar(NautivaDesign(n), prefix is "WFL" or "WRL" ? -1 : 1);
        root.Name = prefix + n;
        return root;
    }

    /// <summary>
    /// The EV's closed aero cover for a rear wheel, centred on the wheel: a shallow lens of smoked
    /// clear glass over the rim's face in a thin chrome ring, so the car's chosen wheels show through
    /// it, front and rear alike. Its face looks outwards (-x on the left).
    /// </summary>
    public static SceneObject EvCover(int side)
    {
        var design = NautivaDesign(1);
        float face = design.Width / 2, rim = design.RimRadius + 0.012f;
        var lens = new MeshBuilder();
        Shapes.LatheX(lens, 0, [new(rim, face), new(rim * 0.66f, face + 0.012f), new(rim * 0.33f, face + 0.017f), new(0.001f, face + 0.018f)], 48);
        var ring = new MeshBuilder();
        Shapes.LatheX(ring, 0, [new(rim + 0.006f, face - 0.016f), new(rim + 0.006f, face + 0.002f), new(rim, face + 0.006f), new(rim - 0.014f, face + 0.004f)], 48);
        var cover = Parts.Group(side < 0 ? "EV Cover Left" : "EV Cover Right",
            Parts.Part("Cover Lens", lens, CoverGlass()),
            Parts.Part("Cover Ring", ring, ArtMaterials.Chrome("Cover Chrome")));
        return Sided(cover, side).CastingNoShadow();
    }

    private static Material CoverGlass() =>
        new("Cover Glass") { Color = new Color(0.1f, 0.12f, 0.14f, 0.26f), Roughness = 0.04f, Reflectivity = 0.9f, Transparent = true };

    /// <summary>Puts a wheel made for each side under the four mounts (FL, FR, RL, RR).</summary>
    public static void MountAll(SceneObject mounts, Func<int, SceneObject> wheelForSide)
    {
        int[] sides = [-1, 1, -1, 1];
        for (var i = 0; i < 4; i++) wheelForSide(sides[i]).Under(mounts.Children[i]);
    }

    /// <summary>Left wheels are turned half round so that their face looks outwards (-x).</summary>
    public static SceneObject Sided(SceneObject wheel, int side)
    {
        if (side < 0) wheel.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return wheel;
    }
}
