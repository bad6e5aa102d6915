using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Physics;

/// <summary>Floors, boxes and meshes for physics tests.</summary>
internal static class PhysicsKit
{
    /// <summary>A 50 x 50 floor whose surface is y = 0.</summary>
    public static SceneObject Floor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<PlaneCollider>().Size = new Vector2(50, 50);
        return floor;
    }

    /// <summary>A unit box with a rigid body at a point.</summary>
    public static RigidBody Box(Scene scene, string name, Vector3 position)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>();
        return box.AddComponent<RigidBody>();
    }

    /// <summary>A square of two triangles in the y = 0 plane, facing up.</summary>
    public static Mesh Quad(float halfSize)
    {
        var s = halfSize;
        Vector3[] corners = [new(-s, 0, -s), new(-s, 0, s), new(s, 0, s), new(s, 0, -s)];
        return Made("Quad", corners, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>The eight corners of a unit cube (and its centre, which a hull must ignore).</summary>
    public static Mesh CubePoints()
    {
        var points = new List<Vector3> { Vector3.Zero };
        for (var i = 0; i < 8; i++) points.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        return Made("Cube", [.. points], [1, 2, 3, 4, 5, 6]);
    }

    private static Mesh Made(string name, Vector3[] positions, int[] indices)
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions, positions.Select(_ => Vector3.UnitY).ToArray(), new Vector2[positions.Length], [indices]);
        return mesh;
    }
}
