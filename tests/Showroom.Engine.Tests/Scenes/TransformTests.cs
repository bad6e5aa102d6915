/*
 * Checks how local placement becomes world placement and back when a parent is moved, turned and
 * scaled. Pair builds a two-level hierarchy, a test then changes the child, and the result is
 * compared with a hand-worked value or with the value before a round trip. The worked values rest
 * on one convention: a yaw of 90 degrees carries local +z to world +x and local +x to world -z.
 * The tests share no state, since each creates its own objects.
 */
using System.Numerics;
using Showroom.Engine.Scenes;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// The child keeps its default local placement, so after SetParent it sits at the parent's
    /// origin and takes on its turn and scale. The expected values below depend on that
    /// inheritance.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) Pair(Vector3 parentPosition, Vector3 parentEuler, float parentScale = 1f)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalEulerAngles = parentEuler;
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = new SceneObject("Child");
        child.SetParent(parent);
        return (parent, child);
    }

    [Fact]
    public void World_placement_follows_the_parent_chain_and_can_be_set_back()
    {
        var (_, child) = Pair(V(10, 0, 0), V(0, 90, 0), 2f);
        child.Transform.LocalPosition = V(1, 0, 0);

        // Scale comes first, then rotation, then offset: (1, 0, 0) doubles to (2, 0, 0), yaws to
        // (0, 0, -2), and lands at (10, 0, -2).
        Equal(V(10, 0, -2), child.Transform.Position);

        child.Transform.Position = V(10, 4, 0);
        // The setter runs the chain backwards: the world offset (0, 4, 0) is unaffected by undoing
        // the yaw, and halving it gives (0, 2, 0).
        Equal(V(0, 2, 0), child.Transform.LocalPosition);

        child.Transform.Rotation = Quaternion.Identity;
        // Cancelling the parent's 90 degree yaw takes -90, which reads back as 270.
        Equal(V(0, 270, 0), child.Transform.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes_and_rotate_world_about_the_worlds()
    {
        var own = new SceneObject("Own");
        own.Transform.LocalEulerAngles = V(0, 90, 0);
        var world = new SceneObject("World");
        world.Transform.LocalEulerAngles = V(0, 90, 0);

        own.Transform.Rotate(V(90, 0, 0));
        world.Transform.RotateWorld(V(90, 0, 0));

        Equal(V(0, -1, 0), own.Transform.Forward);   // pitched about its own right axis: nose down
        Equal(V(1, 0, 0), world.Transform.Forward);  // turned about world x, which is its forward
    }

    [Fact]
    public void Rotate_under_a_turned_parent_still_uses_the_objects_own_axes()
    {
        var (_, child) = Pair(Vector3.Zero, V(0, 0, 90));
        var rightBefore = child.Transform.Right;

        child.Transform.Rotate(V(30, 0, 0));

        Equal(rightBefore, child.Transform.Right);  // a turn about its own x keeps its x axis
        Equal(V(0.5f, 0, 0.8660254f), child.Transform.Forward);  // nose towards its own down, which is world +x
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes_in_world_units()
    {
        var (_, child) = Pair(V(5, 0, 0), V(0, 90, 0), 2f);
        var start = child.Transform.Position;

        child.Transform.Translate(V(0, 0, 3));

        // The child's own z points along world +x. The distance stays 3 although the parent's
        // scale is 2; scaling it would give 6.
        Equal(start + V(3, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Directions_go_from_world_to_local_and_back()
    {
        var (_, child) = Pair(Vector3.Zero, V(0, 90, 0), 3f);
        child.Transform.LocalEulerAngles = V(90, 0, 0);

        // The child faces down (own pitch), inside a parent that faces +x.
        Equal(V(0, 0, 1), child.Transform.InverseTransformDirection(V(0, -1, 0)));
        var d = Vector3.Normalize(V(1, 2, 3));
        Equal(d, child.Transform.TransformDirection(child.Transform.InverseTransformDirection(d)));
    }

    [Fact]
    public void Points_go_from_local_to_world_and_back_with_scale()
    {
        var (_, child) = Pair(V(1, 2, 3), V(10, 20, 30), 2f);
        child.Transform.LocalPosition = V(0.5f, 0, 1);
        var p = V(4, -1, 2);

        Equal(p, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(p)), 1e-3f);
    }

    [Fact]
    public void Look_at_turns_forward_onto_the_target_under_a_turned_parent()
    {
        var (_, child) = Pair(V(0, 0, 0), V(0, 45, 0));
        child.Transform.LocalPosition = V(0, 0, 2);

        child.Transform.LookAt(V(0, 5, 0));

        // The child stands at about (1.41, 0, 1.41), because the parent's 45 degree yaw swings its
        // local (0, 0, 2).
        Equal(Vector3.Normalize(V(0, 5, 0) - child.Transform.Position), child.Transform.Forward);
    }

    [Fact]
    public void Keeping_world_placement_when_reparenting()
    {
        var (parent, child) = Pair(V(3, 0, 0), V(0, 90, 0), 2f);
        child.Transform.LocalPosition = V(1, 1, 1);
        var position = child.Transform.Position;
        var rotation = child.Transform.Rotation;
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = V(-4, 0, 0);

        child.SetParent(other, keepWorldPlacement: true);

        // The child was at (5, 2, -2), so under the unturned new parent its local position has to
        // become (9, 2, -2).
        Equal(position, child.Transform.Position, 1e-3f);
        SameRotation(rotation, child.Transform.Rotation);
        Assert.Empty(parent.Children);
    }
}
