using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>The flames a car's exhaust or jets show.</summary>
public static class Flames
{
    /// <summary>An exhaust or afterburner flame: a hot core in a longer, cooler plume, from the origin back along -z.</summary>
    public static SceneObject Exhaust(string name, float radius, float length)
    {
        var plume = new MeshBuilder();
        Shapes.Lathe(plume, 0, [new(radius * 0.9f, 0), new(radius, -0.12f * length), new(radius * 0.7f, -0.55f * length), new(0.001f, -length)], 20);
        var core = new MeshBuilder();
        Shapes.Lathe(core, 0, [new(radius * 0.55f, 0), new(radius * 0.5f, -0.2f * length), new(0.001f, -0.55f * length)], 16);
        var b = new MeshBuilder();
        b.AddAs(plume, Shapes.AxisYToZ, 0);
        b.AddAs(core, Shapes.AxisYToZ, 1);
        var part = Parts.Part(name, b, ArtMaterials.Glow(name + " Plume", new Color(1f, 0.42f, 0.12f, 0.55f)), ArtMaterials.Glow(name + " Core", new Color(0.55f, 0.75f, 1f, 0.8f)));
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }
}
