using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>One renderer that casts a ground shadow, as it stands this frame: its mesh (and that mesh's version), world matrix and world box.</summary>
public readonly record struct ShadowCaster(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Matrix4x4 World, Bounds WorldBounds)
{
    /// <summary>The farthest any corner of the mesh's box has gone between <paramref name="before"/> and now, in metres; infinite for another mesh.</summary>
    public float DistanceFrom(in ShadowCaster before)
    {
        if (!ReferenceEquals(Mesh, before.Mesh) || MeshVersion != before.MeshVersion) return float.PositiveInfinity;
        var (min, max) = (Mesh.Bounds.Min, Mesh.Bounds.Max);
        var farthest = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(p, World), Vector3.Transform(p, before.World)));
        }
        return farthest;
    }
}
