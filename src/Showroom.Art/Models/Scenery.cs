using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>Rooms and environments: the placed scenes' room and the three reflection environments.</summary>
public static class Scenery
{
    /// <summary>A living room with floor, walls, a window with daylight, a table, a sofa, a lamp and a plant.</summary>
    public static SceneObject Room()
    {
        var root = new SceneObject("Room");
        var shell = new MeshBuilder { CreaseAngle = 30 };
        // The floor's planks at their true size: one tile is four planks 14 cm wide and two lengths of 0.9 m.
        var tile = new Vector2(1.8f, 0.56f);
        Surfaces.Rectangle(shell, 0, new Vector2(-6, -5), new Vector2(6, 5), 0, 1f, tile);
        // The walls in metre cells, meeting cleanly in the corner, with a back a wall's thickness behind for the view from outside.
        Surfaces.Wall(shell, 1, new Vector2(-6, -5), new Vector2(6, -5), RoomSize.Y, 1f, Vector3.UnitZ, Vector2.One);
        Surfaces.Wall(shell, 1, new Vector2(-6, -5), new Vector2(-6, 5), RoomSize.Y, 1f, Vector3.UnitX, Vector2.One);
        Surfaces.Wall(shell, 1, new Vector2(-6.1f, -5.1f), new Vector2(6, -5.1f), RoomSize.Y, 1f, -Vector3.UnitZ, Vector2.One);
        Surfaces.Wall(shell, 1, new Vector2(-6.1f, -5.1f), new Vector2(-6.1f, 5), RoomSize.Y, 1f, -Vector3.UnitX, Vector2.One);
        Skirting(shell, 2);
        Shapes.Box(shell, 3, new Vector3(-5.98f, 1.7f, -1f), new Vector3(0.04f, 1.8f, 2.6f));
        var shellPart = Parts.Part("Floor and Walls", shell, ArtMaterials.Textured("Oak Floor", ProceduralTextures.WoodFloor(), 0.55f),
            ArtMaterials.Plastic("Wall Paint", "#E9E4DA", 0.9f), ArtMaterials.Plastic("Skirting", "#FFFFFF", 0.6f), ArtMaterials.Light("Window", "#DDEBFF")).CastingNoShadow().Under(root);

        // The near walls and the ceiling face inwards only: from outside (the gallery) the room opens like a doll's house.
        // They throw no shadow, so the daylight through the window still reaches the floor.
        var near = new MeshBuilder();
        Surfaces.Wall(near, 0, new Vector2(-6, 5), new Vector2(6, 5), RoomSize.Y, 1f, -Vector3.UnitZ, Vector2.One);
        Surfaces.Wall(near, 0, new Vector2(6, -5), new Vector2(6, 5), RoomSize.Y, 1f, -Vector3.UnitX, Vector2.One);
        Surfaces.Rectangle(near, 1, new Vector2(-6, -5), new Vector2(6, 5), RoomSize.Y, 1f, Vector2.One, facingDown: true);
        // The ceiling takes the daylight bounced up off the floor: a light, even white, not the grey of an unlit underside.
        var nearPart = Parts.Part("Near Walls", near, ArtMaterials.Plastic("Wall Paint", "#E9E4DA", 0.9f), ArtMaterials.Light("Ceiling", "#CFCBC3")).Under(root);
        foreach (var r in nearPart.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadows = false;

        var table = new MeshBuilder { CreaseAngle = 30 };
        Shapes.BevelBox(table, 0, new Vector3(0, 0.74f, 0), new Vector3(1.6f, 0.05f, 0.9f), 0.02f);
        foreach (var (x, z) in new[] { (-0.7f, -0.35f), (0.7f, -0.35f), (-0.7f, 0.35f), (0.7f, 0.35f) })
            Shapes.Tube(table, 1, [new(x, 0, z), new(x, 0.72f, z)], 0.025f, 10);
        Parts.Part("Table", table, ArtMaterials.Plastic("Walnut", "#5A3A22", 0.45f), ArtMaterials.Metal("Table Legs", "#222326", 0.4f)).At(new Vector3(3.5f, 0, -2.8f)).Under(root);

        var sofa = new MeshBuilder { CreaseAngle = 35 };
        Shapes.BevelBox(sofa, 0, new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.3f, 0.9f), 0.08f);
        Shapes.BevelBox(sofa, 0, new Vector3(0, 0.6f, -0.35f), new Vector3(2.2f, 0.6f, 0.2f), 0.08f);
        Shapes.BevelBox(sofa, 0, new Vector3(-1.05f, 0.45f, 0), new Vector3(0.2f, 0.4f, 0.9f), 0.08f);
        Shapes.BevelBox(sofa, 0, new Vector3(1.05f, 0.45f, 0), new Vector3(0.2f, 0.4f, 0.9f), 0.08f);
        Shapes.BevelBox(sofa, 1, new Vector3(-0.5f, 0.45f, 0.05f), new Vector3(0.95f, 0.14f, 0.75f), 0.06f);
        Shapes.BevelBox(sofa, 1, new Vector3(0.5f, 0.45f, 0.05f), new Vector3(0.95f, 0.14f, 0.75f), 0.06f);
        Parts.Part("Sofa", sofa, ArtMaterials.Plastic("Sofa Fabric", "#3E5C76", 0.95f), ArtMaterials.Plastic("Cushions", "#4F7190", 0.95f))
            .At(new Vector3(-2.5f, 0, -4.3f)).Under(root);

        var lamp = new MeshBuilder { CreaseAngle = 35 };
        Shapes.Cylinder(lamp, 0, 0.18f, 0, 0.03f, 24);
        Shapes.Tube(lamp, 0, [new(0, 0.03f, 0), new(0, 1.5f, 0)], 0.015f, 8);
        Shapes.Lathe(lamp, 1, [new(0.12f, 1.7f), new(0.22f, 1.45f), new(0.2f, 1.44f), new(0.1f, 1.69f)], 24);
        Parts.Part("Floor Lamp", lamp, ArtMaterials.Metal("Lamp Brass", "#B08D57", 0.3f), ArtMaterials.Light("Lamp Shade", "#FFF1D6")).At(new Vector3(-5.2f, 0, -4.3f)).Under(root);

        var plant = new MeshBuilder { CreaseAngle = 35 };
        Shapes.Lathe(plant, 0, [new(0.001f, 0), new(0.16f, 0), new(0.22f, 0.42f), new(0.2f, 0.43f), new(0.001f, 0.4f)], 20);
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.4f;
            Shapes.Ellipsoid(plant, 1, new Vector3(0.18f * MathF.Cos(a), 0.75f + 0.06f * i, 0.18f * MathF.Sin(a)), new Vector3(0.16f, 0.05f, 0.08f), 10, 5);
        }
        Shapes.Tube(plant, 1, [new(0, 0.4f, 0), new(0, 1.1f, 0)], 0.015f, 6);
        Parts.Part("Plant", plant, ArtMaterials.Plastic("Planter", "#D9D4C7", 0.6f), ArtMaterials.Plastic("Leaves", "#2F6B3A", 0.7f)).At(new Vector3(5.2f, 0, -4.4f)).Under(root);

        var rug = new MeshBuilder();
        Shapes.BevelBox(rug, 0, new Vector3(0, 0.005f, 0), new Vector3(3.2f, 0.01f, 2.2f), 0.004f, 1);
        Parts.Part("Rug", rug, ArtMaterials.Plastic("Rug", "#8C3B2E", 0.95f)).At(new Vector3(-2.5f, 0, -2.6f)).CastingNoShadow().Under(root);

        // The furniture darkens where it meets the floor, the walls and itself; the shell's big quads
        // have too few vertices to carry occlusion of their own.
        OcclusionBaker.Bake(root, o => o != shellPart && o != nearPart);
        RoomTracking(root);

        Daylight("Daylight", new Vector3(40, 110, 0), 1.1f, "#FFF4E0").Under(root);
        // Light thrown back off the far corner of the room, so neither the window wall nor the near
        // wall the daylight does not reach is a dead grey (the renderer takes two lights).
        Daylight("Bounce Light", new Vector3(17, -40, 0), 0.45f, "#FFEEDD").Under(root);
        return root;
    }

    /// <summary>
    /// Skirting round the room: a 13 cm board whose top slopes back into the wall, so
    /// no thin flat ledge catches the light (seen from across the room that aliases into dashes).
    /// </summary>
    private static void Skirting(MeshBuilder shell, int subMesh)
    {
        List<Vector2> profile = [new(-0.01f, 0), new(0.022f, 0), new(0.022f, 0.1f), new(0.006f, 0.13f), new(-0.01f, 0.13f)];
        // In lengths of a metre, as the walls.
        var board = new MeshBuilder { CreaseAngle = 30 };
        for (var z = -6; z < 6; z++) Shapes.Extrude(board, 0, profile, z, z + 1);
        shell.AddAs(board, Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -5), subMesh);
        var side = new MeshBuilder { CreaseAngle = 30 };
        for (var z = -5; z < 5; z++) Shapes.Extrude(side, 0, profile, z, z + 1);
        shell.AddAs(side, Matrix4x4.CreateTranslation(-6, 0, 0), subMesh);
        // And along the two near walls, facing back into the room.
        shell.AddAs(board, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 5), subMesh);
        shell.AddAs(side, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(6, 0, 0), subMesh);
    }

    /// <summary>Metres of the room's floor along x and z, centred on the origin, and of its walls' height.</summary>
    public static readonly Vector3 RoomSize = new(12, 3.2f, 10);

    /// <summary>
    /// What tracking finds in the room (the floor, and the table top, whose edge is real) and what
    /// stops a driven car (the walls, the table, the sofa), on <see cref="PropLayer"/>.
    /// </summary>
    private static void RoomTracking(SceneObject root)
    {
        var floor = new SceneObject("Floor Surface").Under(root);
        floor.AddComponent<ArSurface>().Size = new Vector2(RoomSize.X, RoomSize.Z);
        var top = new SceneObject("Table Top Surface").At(new Vector3(3.5f, 0.765f, -2.8f)).Under(root);
        var surface = top.AddComponent<ArSurface>();
        surface.Size = new Vector2(1.6f, 0.9f);
        surface.Extends = false;
        var keepOut = new SceneObject("Keep Out") { Layer = PropLayer }.Under(root);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, 1.6f, -5.1f), new Vector3(12.4f, 3.2f, 0.2f)), (new Vector3(0, 1.6f, 5.1f), new Vector3(12.4f, 3.2f, 0.2f)),
            (new Vector3(-6.1f, 1.6f, 0), new Vector3(0.2f, 3.2f, 10.4f)), (new Vector3(6.1f, 1.6f, 0), new Vector3(0.2f, 3.2f, 10.4f)),
            (new Vector3(3.5f, 0.38f, -2.8f), new Vector3(1.6f, 0.76f, 0.9f)), (new Vector3(-2.5f, 0.45f, -4.3f), new Vector3(2.3f, 0.9f, 0.95f)),
        })
        {
            var box = keepOut.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = size;
        }
    }

    /// <summary>
    /// The ring the placed scenes show on the floor where the model would stand: a glowing outline
    /// of its <paramref name="footprint"/> (metres along x and z) with corner marks and a chevron at
    /// the front (+z), the way the model will face.
    /// </summary>
    public static SceneObject PlacementIndicator(Vector2 footprint)
    {
        var b = new MeshBuilder();
        var outer = Polygon2.RoundedRect(footprint.X + 0.16f, footprint.Y + 0.16f, 0.22f, 6);
        var inner = Polygon2.RoundedRect(footprint.X + 0.08f, footprint.Y + 0.08f, 0.18f, 6);
        for (var i = 0; i < outer.Count; i++)
        {
            var j = (i + 1) % outer.Count;
            Flat(b, outer[i], outer[j], inner[j], inner[i]);
        }
        var tip = footprint.Y / 2 + 0.45f;
        foreach (var side in new[] { -1f, 1f })
            Flat(b, new Vector2(0, tip), new Vector2(0, tip - 0.08f), new Vector2(side * 0.3f, tip - 0.3f), new Vector2(side * 0.3f, tip - 0.22f));
        var ring = Parts.Part("Indicator Ring", b, ArtMaterials.Glow("Indicator Glow", new Color(0.91f, 0.27f, 0.17f, 0.95f))).CastingNoShadow();
        var root = new SceneObject("Indicator");
        ring.Under(root);
        return root;

        static void Flat(MeshBuilder m, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
            m.AddQuadFacing(0, Vector3.UnitY, P(a), P(b), P(c), P(d), a, b, c, d);
        static Vector3 P(Vector2 p) => new(p.X, 0.012f, p.Y);
    }

    /// <summary>
    /// The layer of the environments' walls and props: the drive camera keeps in front of them and
    /// the car stops at them, so neither ever looks or drives through one.
    /// </summary>
    public const int PropLayer = 9;

    /// <summary>Metres from the middle of the studio to the foot of its cove: the floor the car has.</summary>
    public const float StudioFloorRadius = 26f;

    /// <summary>
    /// A drive-in photo studio: a round cyclorama (a white floor that sweeps up into a wall all the
    /// way round, so every view has a seamless background), the wall fading into the dark fly space
    /// above, two soft boxes hung high behind the car's first position and the key and fill lights.
    /// </summary>
    public static SceneObject Studio()
    {
        var root = new SceneObject("Studio");
        const float cove = 5f, wall = 30f, segments = 72;
        const float outer = StudioFloorRadius + cove;
        // Section of the cove in (radius, height): flat floor, a quarter circle, then the wall.
        // The floor in rings a metre apart at the middle, a little wider each towards the cove: a few
        // long thin triangles from the middle to the cove, cut by the near plane round the camera,
        // leave pinholes along their shared edges.
        // It starts a hair from the middle: a centimetre's hole there showed as a black dot under whatever stands on it.
        var section = new List<Vector2> { new(0.0002f, 0) };
        for (var (r, step) = (1f, 1f); r < StudioFloorRadius; r += step, step *= 1.08f) section.Add(new Vector2(r, 0));
        section.Add(new Vector2(StudioFloorRadius, 0));
        for (var i = 1; i <= 10; i++) { var a = MathF.PI / 2 * i / 10; section.Add(new Vector2(StudioFloorRadius + cove * MathF.Sin(a), cove - cove * MathF.Cos(a))); }
        section.Add(new Vector2(outer, wall * 0.3f));
        section.Add(new Vector2(outer, wall));
        var cyc = new MeshBuilder { CreaseAngle = 80 };
        for (var k = 0; k < segments; k++)
        {
            float a0 = MathF.Tau * k / segments, a1 = MathF.Tau * (k + 1) / segments;
            Vector3 P(Vector2 p, float a) => new(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
            for (var i = 0; i + 1 < section.Count; i++)
            {
                Vector2 lo = section[i], hi = section[i + 1];
                var along = Vector2.Normalize(hi - lo);
                // The inner side of the sheet faces the middle and up.
                var inward2 = new Vector2(-along.Y, along.X);
                var am = (a0 + a1) / 2;
                var facing = new Vector3(inward2.X * MathF.Cos(am), inward2.Y, inward2.X * MathF.Sin(am));
                cyc.AddQuadFacing(0, facing, P(lo, a0), P(lo, a1), P(hi, a1), P(hi, a0),
                    new(0, 1 - lo.Y / wall), new(1, 1 - lo.Y / wall), new(1, 1 - hi.Y / wall), new(0, 1 - hi.Y / wall));
            }
        }
        Parts.Part("Cyclorama", cyc, ArtMaterials.Textured("Studio White", CycloramaTexture(), 0.85f)).CastingNoShadow().Under(root);

        // A ring of keep-out boxes at the foot of the cove: the car stays on the flat, the camera inside.
        var walls = new SceneObject("Cyclorama Walls").Under(root);
        const int stops = 36;
        for (var k = 0; k < stops; k++)
        {
            var a = 360f * k / stops;
            var stop = new SceneObject("Wall Stop " + k).At(Vector3.Zero, new Vector3(0, a, 0)).Under(walls);
            stop.Layer = PropLayer;
            var box = stop.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, wall / 2, StudioFloorRadius + 1.5f);
            box.Size = new Vector3(MathF.Tau * (StudioFloorRadius + 1.5f) / stops + 0.6f, wall, 3f);
        }

        // High behind the car as the reader first sees it, one each side, aimed down at it: over the
        // top of every view of the car, so no view shows a stand or a light cut by the frame's top edge;
        // the paint shows them through the studio's reflection.
        foreach (var (at, name) in new[] { (new Vector3(8.6f, 14f, -1.6f), "Soft Box Left"), (new Vector3(0.5f, 14f, -8.5f), "Soft Box Right") })
        {
            var yaw = MathF.Atan2(-at.X, -at.Z) * 180f / MathF.PI;
            SoftBox(name).At(at, new Vector3(50, yaw, 0)).Under(root);
        }
        Daylight("Key Light", new Vector3(50, 30, 0), 0.85f, "#FFFFFF").Under(root);
        Daylight("Fill Light", new Vector3(35, -140, 0), 0.45f, "#DDE6FF").Under(root);
        return root;
    }

    /// <summary>
    /// A soft box hung from the fly space, its diffuser facing its +z: a glowing panel in a thin
    /// light frame. It casts no shadow: a caster far from the car spreads the car's shadow picture thin.
    /// </summary>
    private static SceneObject SoftBox(string name)
    {
        const float panel = 2.4f, width = 4.5f;
        var box = new MeshBuilder { CreaseAngle = 30 };
        Shapes.BevelBox(box, 0, Vector3.Zero, new Vector3(width, panel, 0.12f), 0.04f);
        // The diffuser fills the face but for a thin rim and stands just proud of the frame; the frame
        // is an even light grey, as light falls on it from the diffuser: lit, its thin sides alias into dark dashes.
        Shapes.BevelBox(box, 1, new Vector3(0, 0, 0.065f), new Vector3(width - 0.05f, panel - 0.05f, 0.012f), 0.005f, 1);
        return Parts.Part(name, box, ArtMaterials.Light("Soft Box Frame", "#C9CBD0"), ArtMaterials.Light("Soft Box Diffuser", "#FFFFFF")).CastingNoShadow();
    }

    /// <summary>The cove's paint: studio white on the floor and low wall, falling into the dark above (row 0 is the top).</summary>
    private static Texture CycloramaTexture()
    {
        var c = new TextureCanvas(4, 256, Color.White);
        var white = Color.FromHex("#E6E7EA");
        var dark = Color.FromHex("#4A4D54");
        c.Apply((x, y, _) =>
        {
            var height = 1f - y / 255f;
            var t = Math.Clamp((height - 0.2f) / 0.55f, 0f, 1f);
            return Color.Lerp(white, dark, t * t * (3 - 2 * t));
        });
        return c.ToTexture("Cyclorama Paint", repeat: false);
    }

    /// <summary>Metres from the middle of the night street to the block that closes each end.</summary>
    public const float StreetHalfLength = 120f;

    /// <summary>
    /// A street at night: asphalt between pavements, a row of lit blocks down each side and one
    /// across each end (so every view down it ends in a lit facade), street lamps on the pavements.
    /// Blocks and lamp posts carry keep-out boxes on <see cref="PropLayer"/>.
    /// </summary>
    public static SceneObject CityNight()
    {
        var root = new SceneObject("City Night");
        const float length = StreetHalfLength * 2 + 20;
        var ground = new MeshBuilder();
        // Between the blocks only: what lies under them is never seen.
        Surfaces.Rectangle(ground, 0, new Vector2(-9.5f, -length / 2), new Vector2(9.5f, length / 2), 0, 5f, new Vector2(4f));
        foreach (var side in new[] { -1f, 1f })
        {
            Surfaces.Rectangle(ground, 1, new Vector2(side < 0 ? -8.5f : 5.5f, -length / 2), new Vector2(side < 0 ? -5.5f : 8.5f, length / 2), 0.16f, 3f, new Vector2(1.5f));
            Surfaces.Wall(ground, 1, new Vector2(side * 5.5f, -length / 2), new Vector2(side * 5.5f, length / 2), 0.16f, 3f, new Vector3(-side, 0, 0), new Vector2(1.5f));
        }
        // Damp, not a mirror: a mirror-sharp film shows the reflected lamps as sharp discs where no
        // lamp stands (the reflection is of a picture round the car, not of the street at that point).
        var asphalt = ArtMaterials.Textured("Asphalt", ProceduralTextures.WetAsphalt(), 0.32f);
        asphalt.Reflectivity = 0.15f;
        Parts.Part("Street", ground, asphalt, ArtMaterials.Textured("Pavement", ProceduralTextures.Speckle("Pavement", Color.FromHex("#55575B"), 0.1f), 0.8f))
            .CastingNoShadow().Under(root);
        var windows = WindowTexture();
        var blocks = new MeshBuilder { CreaseAngle = 30 };
        var i = 0;
        for (var z = -StreetHalfLength + 4.5f; z < StreetHalfLength; z += 9f, i++)
            foreach (var side in new[] { -1, 1 })
                Building(blocks, new Vector3(side * 14, 0, z), new Vector3(10, 12 + 14 * Noise.Hash(i, side + 1, 21), 8));
        foreach (var end in new[] { -1, 1 })
            Building(blocks, new Vector3(0, 0, end * (StreetHalfLength + 4)), new Vector3(38, 22, 8));
        var buildings = Parts.Part("Buildings", blocks, new Material("Lit Windows") { MainTexture = windows, Roughness = 0.6f, Shader = "Unlit", Color = Color.White },
            ArtMaterials.Plastic("Roofs", "#15161A", 0.9f)).CastingNoShadow().Under(root);
        KeepOut(buildings, "Left Blocks", new Vector3(-14, 12, 0), new Vector3(10, 24, StreetHalfLength * 2));
        KeepOut(buildings, "Right Blocks", new Vector3(14, 12, 0), new Vector3(10, 24, StreetHalfLength * 2));
        foreach (var end in new[] { -1, 1 })
            KeepOut(buildings, end < 0 ? "Near End" : "Far End", new Vector3(0, 12, end * (StreetHalfLength + 4)), new Vector3(40, 24, 8));
        var lamps = new MeshBuilder { CreaseAngle = 35 };
        var posts = new SceneObject("Lamp Posts");
        foreach (var head in StreetLampHeads())
        {
            var (x, z) = (head.X / 0.82f, head.Z);
            Shapes.Tube(lamps, 0, [new(x, 0, z), new(x, 5, z), new(x * 0.85f, 5.4f, z)], 0.07f, 8);
            Shapes.Ellipsoid(lamps, 1, head, new Vector3(0.3f, 0.12f, 0.2f), 12, 6);
            KeepOut(posts, $"Post {x} {z}", new Vector3(x, 3, z), new Vector3(1.4f, 6, 1.4f));
        }
        // Along the whole street: under the car's shadow they would spread its picture too thin.
        // Painted posts, not bare dark metal: metal mirrors the night and reads as a black cut-out.
        var lampObj = Parts.Part("Street Lamps", lamps, ArtMaterials.Paint("Lamp Posts", "#4A5058", 0.5f), ArtMaterials.Light("Lamp Glow", "#FFC872")).CastingNoShadow().Under(root);
        posts.Under(lampObj);
        // The street lamps' warm light from above and the side; the night's cold is in the sky and
        // the ambient (one light: a second costs every pixel of the frame its own loop).
        Daylight("Street Light", new Vector3(62, 115, 0), 0.8f, "#FFB46E").Under(root);
        return root;
    }

    /// <summary>Where the street lamps' glowing heads hang: over the kerb on both sides, every 16 m down the street.</summary>
    public static IEnumerable<Vector3> StreetLampHeads()
    {
        for (var z = -StreetHalfLength + 8; z <= StreetHalfLength - 8; z += 16f)
            foreach (var x in new[] { -6f, 6f })
                yield return new Vector3(x * 0.82f, 5.3f, z);
    }

    /// <summary>A box the car stops at and the camera keeps in front of.</summary>
    private static void KeepOut(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name).Under(parent);
        o.Layer = PropLayer;
        var box = o.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>
    /// A salt flat: white crust to the horizon under a deep sky, a low blue range of mountains far
    /// off that the haze softens, and the sun.
    /// </summary>
    public static SceneObject SaltFlat()
    {
        var root = new SceneObject("Salt Flat");
        var ground = new MeshBuilder();
        // A centimetre under the ground the wheels stand on: a shadow on the ground is drawn over it, not into it.
        // The crust's polygons a metre and a half across, in rings that widen towards the horizon.
        Surfaces.Disc(ground, 0, 800f, -0.01f, 2f, 1.12f, 64, new Vector2(16f));
        Parts.Part("Salt", ground, ArtMaterials.Textured("Salt Crust", ProceduralTextures.SaltCrust(), 0.9f)).CastingNoShadow().Under(root);
        var hills = new MeshBuilder { CreaseAngle = 60 };
        const int steps = 96;
        const float foot = 600f, crest = 640f;
        var profile = new List<float>();
        for (var k = 0; k <= steps; k++)
        {
            // Ridges with a few peaks standing out, not a wall of one height.
            var ridge = Noise.Value(k % steps / 5f, 0, 16, 4);
            profile.Add(3 + 46 * ridge * ridge + 8 * Noise.Value(k % steps / 1.7f, 3, 43, 9));
        }
        for (var k = 0; k < steps; k++)
        {
            Vector3 P(int n, float y, float r) => new(r * MathF.Cos(MathF.Tau * n / steps), y, r * MathF.Sin(MathF.Tau * n / steps));
            var inward = -Vector3.Normalize(P(k, 0, 1) + P(k + 1, 0, 1)) + Vector3.UnitY;
            hills.AddQuadFacing(0, inward, P(k, -1, foot), P(k + 1, -1, foot), P(k + 1, profile[k + 1], crest), P(k, profile[k], crest),
                new(k, 0), new(k + 1, 0), new(k + 1, 1), new(k, 1));
        }
        Parts.Part("Far Hills", hills, ArtMaterials.Textured("Hills", HillsTexture(), 0.95f)).CastingNoShadow().Under(root);
        Daylight("Sun", SunAngles, 1.1f, "#FFF6E8").Under(root);
        return root;
    }

    /// <summary>The salt flat's sun, as the angles of its light (degrees): high, ahead and to one side.</summary>
    private static readonly Vector3 SunAngles = new(60, 30, 0);

    /// <summary>Towards the salt flat's sun, for its reflection picture: paint mirrors the sun where the sun's light falls from.</summary>
    public static Vector3 SaltFlatSun => -new SceneObject("Sun").At(Vector3.Zero, SunAngles).Transform.Forward;

    private static SceneObject Daylight(string name, Vector3 euler, float intensity, string hex)
    {
        var obj = new SceneObject(name).At(new Vector3(0, 8, 0), euler);
        // A rotation that normalising leaves as it is: written to a scene document and read back, it stays the same bits.
        var q = obj.Transform.LocalRotation;
        for (var i = 0; i < 4 && Quaternion.Normalize(q) != q; i++) q = Quaternion.Normalize(q);
        obj.Transform.LocalRotation = q;
        var light = obj.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = intensity;
        light.Color = Color.FromHex(hex);
        return obj;
    }

    /// <summary>
    /// A block standing on <paramref name="foot"/>: its walls carry the window texture at its true
    /// size (one tile of 8 by 8 windows is 24 m wide and 25.6 m tall), its roof is plain (sub-mesh 1).
    /// </summary>
    private static void Building(MeshBuilder b, Vector3 foot, Vector3 size)
    {
        const float tileWidth = 24f, tileHeight = 25.6f;
        float hx = size.X / 2, hz = size.Z / 2, h = size.Y;
        Vector3[] corners = [new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz)];
        var along = 0f;
        for (var i = 0; i < 4; i++)
        {
            Vector3 a = foot + corners[i], c = foot + corners[(i + 1) % 4];
            var width = Vector3.Distance(a, c);
            var outwards = Vector3.Normalize(Vector3.Cross(c - a, Vector3.UnitY));
            // v runs down the wall from the roof (the texture's top row).
            b.AddQuadFacing(0, outwards, a, c, c + Vector3.UnitY * h, a + Vector3.UnitY * h,
                new(along / tileWidth, h / tileHeight), new((along + width) / tileWidth, h / tileHeight), new((along + width) / tileWidth, 0), new(along / tileWidth, 0));
            along += width;
        }
        var up = Vector3.UnitY * h;
        b.AddQuadFacing(1, Vector3.UnitY, foot + corners[0] + up, foot + corners[1] + up, foot + corners[2] + up, foot + corners[3] + up,
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
    }

    /// <summary>
    /// The hills' colour from their foot (the top row, v 0) to their crests: pale as the crust where
    /// they rise from it, so the flat runs into them without a line at the horizon.
    /// </summary>
    private static Texture HillsTexture()
    {
        var c = new TextureCanvas(4, 64, Color.White);
        Color foot = Color.FromHex("#DCDAD6"), slope = Color.FromHex("#7C8495");
        c.Apply((_, y, _) =>
        {
            var t = Math.Clamp(y / 63f / 0.35f, 0f, 1f);
            return Color.Lerp(foot, slope, t * t * (3 - 2 * t));
        });
        return c.ToTexture("Hills", repeat: false);
    }

    private static Texture WindowTexture()
    {
        var c = new TextureCanvas(128, 128, Color.FromHex("#16181D"));
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
            {
                var lit = Noise.Hash(x, y, 17) > 0.45f;
                var tone = lit ? Color.Lerp(Color.FromHex("#FFD38A"), Color.FromHex("#BFD8FF"), Noise.Hash(x, y, 5)) : Color.FromHex("#262A33");
                c.FillRect(x * 16 + 3, y * 16 + 3, x * 16 + 13, y * 16 + 12, tone);
            }
        return c.ToTexture("Lit Windows");
    }
}
