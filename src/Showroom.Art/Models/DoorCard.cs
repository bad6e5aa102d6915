using System.Numerics;
using Showroom.Art.Geometry;

namespace Showroom.Art.Models;

/// <summary>
/// The trim on a door's inner panel, so an open door shows a door card and not a bare slab: an
/// armrest with a pull handle on it and a pocket low down, each following the panel's curve along
/// the door, and left off where the panel does not reach (a door that is mostly glass). Vertices are in the door's frame (relative to its pivot).
/// </summary>
public static class DoorCard
{
    public const int Trim = 3, Metal = 4;

    private static readonly Vector2[] Rounded = Polygon2.RoundedRect(1, 1, 0.3f, 2).ToArray();

    /// <summary>Adds the card to <paramref name="door"/>, whose inner panel (sub-mesh 1) faces the cabin; <paramref name="belt"/> is the window's foot, in the car's frame.</summary>
    public static void Add(MeshBuilder door, BodyBuilder.DoorCut cut, Vector3 pivot, float belt)
    {
        var panel = InnerPanel(door, cut.Side);
        if (panel.Length < 8) return;
        float z0 = panel.Min(p => p.Z), z1 = panel.Max(p => p.Z);
        var length = z1 - z0;
        var top = belt - pivot.Y;
        var bottom = MathF.Max(cut.Y0 - pivot.Y, panel.Min(p => p.Y));
        if (top - bottom < 0.25f || length < 0.4f) return;
        var inwards = -cut.Side;
        Strip(door, panel, Trim, top - 0.2f, z0 + length * 0.18f, z1 - length * 0.22f, new Vector2(0.06f, 0.05f), inwards, 0.03f);
        // The pull handle rides the armrest's inner edge.
        Strip(door, panel, Metal, top - 0.166f, z0 + length * 0.45f, z1 - length * 0.3f, new Vector2(0.014f, 0.018f), inwards, 0.07f);
        Strip(door, panel, Trim, bottom + 0.12f, z0 + length * 0.2f, z1 - length * 0.35f, new Vector2(0.04f, 0.12f), inwards, 0.02f);
    }

    /// <summary>The inner panel's points that face the cabin.</summary>
    private static Vector3[] InnerPanel(MeshBuilder door, int side)
    {
        var mesh = door.Build("Door Probe", 2);
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals.ToArray();
        return mesh.Indices(1).ToArray().Distinct().Where(i => normals[i].X * side < -0.6f).Select(i => positions[i]).ToArray();
    }

    /// <summary>
    /// A rounded bar of <paramref name="size"/> (across, high) at height <paramref name="y"/> from
    /// z0 to z1, standing <paramref name="proud"/> off the panel plus half its own width.
    /// </summary>
    private static void Strip(MeshBuilder b, Vector3[] panel, int subMesh, float y, float z0, float z1, Vector2 size, int inwards, float proud)
    {
        var surface = Enumerable.Range(0, StripPoints).Select(i => SurfaceX(panel, y, z0 + (z1 - z0) * i / (StripPoints - 1f), inwards)).ToList();
        if (surface.Any(x => x is null)) return;
        var path = surface.Select((x, i) => new Vector3(x!.Value + inwards * (proud + size.X / 2), y, z0 + (z1 - z0) * i / (StripPoints - 1f))).ToList();
        Shapes.Sweep(b, subMesh, path, Rounded, _ => size, Vector3.UnitY);
    }

    /// <summary>
    /// The panel's x at a height and a place along the door: the innermost of the nearest few points,
    /// so a strip never stands out through the skin; null where the panel has no point near.
    /// </summary>
    private static float? SurfaceX(Vector3[] panel, float y, float z, int inwards)
    {
        var near = panel.OrderBy(p => (p.Y - y) * (p.Y - y) + (p.Z - z) * (p.Z - z)).Take(3).ToList();
        if ((near[0].Y - y) * (near[0].Y - y) + (near[0].Z - z) * (near[0].Z - z) > Reach * Reach) return null;
        return near.Max(p => p.X * inwards) * inwards;
    }

    // Points along a strip: the door's gentle curve along its length needs few.
    private const int StripPoints = 5;

    // How far (metres, up and along) the nearest panel point may lie from where a strip runs.
    private const float Reach = 0.1f;
}
