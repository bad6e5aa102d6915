using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>
/// Plain tyres put under a body's wheel mounts while it bakes and taken away after: a body whose
/// wheels come apart (from a bundle, or a set the reader picks) still darkens round them in its wells.
/// </summary>
public static class StandInWheels
{
    public static SceneObject Bake(SceneObject car, CarLayout layout, float tyreRadius, float width)
    {
        var standIns = layout.Mounts.Select(m => Tyre(tyreRadius, width).At(m).Under(car)).ToList();
        OcclusionBaker.Bake(car, o => !standIns.Contains(o));
        foreach (var tyre in standIns) tyre.SetParent(null);
        return car;
    }

    private static SceneObject Tyre(float radius, float width)
    {
        var b = new MeshBuilder { CreaseAngle = 50 };
        Shapes.LatheX(b, 0, [new(0.001f, -width / 2), new(radius, -width / 2), new(radius, width / 2), new(0.001f, width / 2)], 32);
        return Parts.Part("Stand-in Tyre", b, new Material("Stand-in Rubber"));
    }
}
