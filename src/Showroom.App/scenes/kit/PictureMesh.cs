using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>A renderer's mesh placed in the world and seen by a picture's eye: each vertex transformed once for all its sub-meshes.</summary>
internal sealed class PictureMesh
{
    public PictureMesh(Mesh mesh, Matrix4x4 world, PictureEye eye)
    {
        Mesh = mesh;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        World = new Vector3[positions.Length];
        Normals = new Vector3[positions.Length];
        Screen = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            World[i] = Vector3.Transform(positions[i], world);
            Normals[i] = normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY;
            Screen[i] = eye.Project(World[i]);
        }
    }

    public Mesh Mesh { get; }
    public Vector3[] World { get; }
    public Vector3[] Normals { get; }

    /// <summary>Picture x and y in pixels, and the distance along the view.</summary>
    public Vector3[] Screen { get; }
}
