using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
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
        // The floor's planks at their true size: one tile is four planks 0.2 m wide and two lengths of 1.2 m.
        var tile = new Vector2(2.4f, 0.8f);
        shell.AddQuadFacing(0, Vector3.UnitY, new Vector3(-6, 0, -5), new Vector3(6, 0, -5), new Vector3(6, 0, 5), new Vector3(-6, 0, 5),
            new Vector2(-6, -5) / tile, new Vector2(6, -5) / tile, new Vector2(6, 5) / tile, new Vector2(-6, 5) / tile);
        Shapes.Box(shell, 1, new Vector3(0, 1.6f, -5.05f), new Vector3(12, 3.2f, 0.1f));
        Shapes.Box(shell, 1, new Vector3(-6.05f, 1.6f, 0), new Vector3(0.1f, 3.2f, 10));
        Shapes.Box(shell, 2, new Vector3(0, 0.06f, -4.98f), new Vector3(12, 0.12f, 0.04f));
        Shapes.Box(shell, 3, new Vector3(-5.98f, 1.7f, -1f), new Vector3(0.04f, 1.8f, 2.6f));
        Parts.Part("Floor and Walls", shell, ArtMaterials.Textured("Oak Floor", ProceduralTextures.WoodFloor(), 0.55f),
            ArtMaterials.Plastic("Wall Paint", "#E9E4DA", 0.9f), ArtMaterials.Plastic("Skirting", "#FFFFFF", 0.6f), ArtMaterials.Light("Window", "#DDEBFF")).Under(root);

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
        Parts.Part("Rug", rug, ArtMaterials.Plastic("Rug", "#8C3B2E", 0.95f)).At(new Vector3(-2.5f, 0, -2.6f)).Under(root);

        Daylight("Daylight", new Vector3(40, 110, 0), 1.1f, "#FFF4E0").Under(root);
        // Light thrown back off the far side of the room, so the window wall is not black.
        Daylight("Bounce Light", new Vector3(20, -80, 0), 0.4f, "#FFEEDD").Under(root);
        return root;
    }

    /// <summary>A photo studio: a curved white cyclorama, two soft boxes and key light.</summary>
    public static SceneObject Studio()
    {
        var root = new SceneObject("Studio");
        var cyc = new MeshBuilder { CreaseAngle = 60 };
        var rings = new List<IReadOnlyList<Vector3>>();
        // Section curve in (z, y): flat floor that sweeps up into the back wall.
        var curve = new List<Vector2>();
        for (var i = 0; i <= 4; i++) curve.Add(new Vector2(10 - i * 3.5f, 0));
        for (var i = 1; i <= 8; i++) { var a = MathF.PI / 2 * i / 8; curve.Add(new Vector2(-4 - 3 * MathF.Sin(a), 3 - 3 * MathF.Cos(a))); }
        curve.Add(new Vector2(-7, 8));
        foreach (var x in new[] { -12f, 12f })
            rings.Add(curve.Select(p => new Vector3(x, p.Y, p.X)).ToList());
        // Two "rings" along x: a sheet; skinned as quads facing up and forward.
        for (var i = 0; i + 1 < curve.Count; i++)
        {
            Vector3 a = rings[0][i], b = rings[0][i + 1], c = rings[1][i + 1], d = rings[1][i];
            cyc.AddQuad(0, a, d, c, b, new(0, i), new(1, i), new(1, i + 1), new(0, i + 1));
        }
        Parts.Part("Cyclorama", cyc, ArtMaterials.Plastic("Studio White", "#E6E7EA", 0.8f)).Under(root);
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            var box = new MeshBuilder { CreaseAngle = 30 };
            Shapes.BevelBox(box, 0, Vector3.Zero, new Vector3(1.4f, 1.0f, 0.3f), 0.05f);
            Shapes.BevelBox(box, 1, new Vector3(0, 0, 0.16f), new Vector3(1.3f, 0.9f, 0.02f), 0.01f, 1);
            Shapes.Tube(box, 0, [new(0, -0.5f, 0), new(0, -2.6f, 0)], 0.03f, 8);
            var obj = Parts.Part("Soft Box", box, ArtMaterials.Plastic("Soft Box Shell", "#1B1C1F", 0.6f), ArtMaterials.Light("Soft Box Diffuser", "#FFFFFF"));
            obj.At(new Vector3(x, 2.6f, 2.5f), new Vector3(15, x < 0 ? 135 : -135, 0)).Under(root);
        }
        Daylight("Key Light", new Vector3(50, 30, 0), 1.0f, "#FFFFFF").Under(root);
        Daylight("Fill Light", new Vector3(35, -140, 0), 0.45f, "#DDE6FF").Under(root);
        return root;
    }

    /// <summary>A street at night: asphalt, buildings with lit windows, street lamps.</summary>
    public static SceneObject CityNight()
    {
        var root = new SceneObject("City Night");
        var ground = new MeshBuilder();
        Shapes.Box(ground, 0, new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60));
        Shapes.Box(ground, 1, new Vector3(-7, 0.08f, 0), new Vector3(3, 0.16f, 60));
        Shapes.Box(ground, 1, new Vector3(7, 0.08f, 0), new Vector3(3, 0.16f, 60));
        Parts.Part("Street", ground, ArtMaterials.Textured("Asphalt", ProceduralTextures.Speckle("Asphalt", Color.FromHex("#2A2B2E"), 0.08f), 0.8f),
            ArtMaterials.Plastic("Pavement", "#55575B", 0.85f)).Under(root);
        var windows = WindowTexture();
        var blocks = new MeshBuilder { CreaseAngle = 30 };
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var z = -25 + i / 2 * 9f;
            var h = 12 + 14 * Noise.Hash(i, 1, 21);
            Building(blocks, new Vector3(side * 14, 0, z), new Vector3(10, h, 8));
        }
        Parts.Part("Buildings", blocks, new Material("Lit Windows") { MainTexture = windows, Roughness = 0.6f, Shader = "Unlit", Color = Color.White },
            ArtMaterials.Plastic("Roofs", "#15161A", 0.9f)).Under(root);
        var lamps = new MeshBuilder { CreaseAngle = 35 };
        for (var i = 0; i < 6; i++)
        {
            var z = -20 + i * 8f;
            foreach (var x in new[] { -6f, 6f })
            {
                Shapes.Tube(lamps, 0, [new(x, 0, z), new(x, 5, z), new(x * 0.85f, 5.4f, z)], 0.07f, 8);
                Shapes.Ellipsoid(lamps, 1, new Vector3(x * 0.82f, 5.3f, z), new Vector3(0.3f, 0.12f, 0.2f), 12, 6);
            }
        }
        Parts.Part("Street Lamps", lamps, ArtMaterials.Metal("Lamp Posts", "#303236", 0.5f), ArtMaterials.Light("Lamp Glow", "#FFC872")).Under(root);
        Daylight("Moonlight", new Vector3(55, 200, 0), 0.35f, "#9FB4FF").Under(root);
        return root;
    }

    /// <summary>A salt flat: endless white ground under a bright sky, far hills round it.</summary>
    public static SceneObject SaltFlat()
    {
        var root = new SceneObject("Salt Flat");
        var ground = new MeshBuilder();
        Shapes.Box(ground, 0, new Vector3(0, -0.05f, 0), new Vector3(400, 0.1f, 400));
        Parts.Part("Salt", ground, ArtMaterials.Textured("Salt Crust", ProceduralTextures.Speckle("Salt Crust", Color.FromHex("#EEEAE2"), 0.06f), 0.9f)).Under(root);
        var hills = new MeshBuilder { CreaseAngle = 60 };
        var profile = new List<Vector2>();
        for (var i = 0; i <= 64; i++)
        {
            var a = MathF.Tau * i / 64;
            profile.Add(new Vector2(a, 6 + 10 * Noise.Value(i / 4f, 0, 16, 4) + 5 * Noise.Value(i / 1.5f, 3, 43, 9)));
        }
        for (var i = 0; i < 64; i++)
        {
            Vector3 P(float a, float y, float r) => new(r * MathF.Cos(a), y, r * MathF.Sin(a));
            float a0 = profile[i].X, a1 = profile[i + 1].X;
            // Seen from the middle: the inner face looks towards the centre.
            hills.AddQuad(0, P(a0, 0, 180), P(a1, 0, 180), P(a1, profile[i + 1].Y, 190), P(a0, profile[i].Y, 190), new(i, 0), new(i + 1, 0), new(i + 1, 1), new(i, 1));
        }
        Parts.Part("Far Hills", hills, ArtMaterials.Plastic("Hills", "#9A8F86", 0.9f)).Under(root);
        Daylight("Sun", new Vector3(60, 30, 0), 1.25f, "#FFF6E8").Under(root);
        return root;
    }

    private static SceneObject Daylight(string name, Vector3 euler, float intensity, string hex)
    {
        var obj = new SceneObject(name).At(new Vector3(0, 8, 0), euler);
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
