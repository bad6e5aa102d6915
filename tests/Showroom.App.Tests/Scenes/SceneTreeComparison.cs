/*
 * Walks an expected and an actual scene in step, from render settings and roots down through
 * components and children, and collects mismatches as text instead of throwing. The expected side
 * leads: its types decide which members are read and how each value is compared. Lists pair by
 * index and only once their counts agree, so a missing child gives one count difference and its
 * siblings are not visited. The counters rise as items are visited, which lets a caller tell two
 * equal scenes from a walk that met nothing.
 */
using System.Collections;
using System.Reflection;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>
/// Compares two scene trees member by member, on its own reflection rather than the document's:
/// names, activity, placement, component types and their public settable state, bindings, clips
/// and render settings. References compare by where their targets sit in each tree; assets by identity.
/// </summary>
internal sealed class SceneTreeComparison
{
    /// <summary>
    /// Filled in walk order by the compare methods; empty at the end means that no difference was
    /// found among what was visited.
    /// </summary>
    private readonly List<string> _differences = [];

    public int Objects { get; private set; }
    public int References { get; private set; }
    public int Bindings { get; private set; }
    public int Clips { get; private set; }

    public IReadOnlyList<string> Differences => _differences;

    public static SceneTreeComparison Of(Scene expected, Scene actual)
    {
        var comparison = new SceneTreeComparison();
        comparison.CompareState("render settings", expected.Render, actual.Render);
        comparison.CompareList("roots", Live(expected.Roots), Live(actual.Roots), comparison.CompareObject);
        return comparison;
    }

    /// <summary>
    /// Destroyed objects may still stand in the lists; left in, they would upset the counts and the
    /// pairing by index.
    /// </summary>
    private static List<SceneObject> Live(IReadOnlyList<SceneObject> objects) => objects.Where(o => !o.IsDestroyed).ToList();

    private void CompareObject(string where, SceneObject e, SceneObject a)
    {
        // The index trail passed in gives way to the expected object's path, so messages name the
        // object and don't grow with each level.
        Objects++;
        where = e.Path;
        Expect(where, "name", e.Name, a.Name);
        Expect(where, "active", e.ActiveSelf, a.ActiveSelf);
        Expect(where, "position", e.Transform.LocalPosition, a.Transform.LocalPosition);
        Expect(where, "rotation", e.Transform.LocalRotation, a.Transform.LocalRotation);
        Expect(where, "scale", e.Transform.LocalScale, a.Transform.LocalScale);
        CompareList(where + " components", e.Components.ToList(), a.Components.ToList(), CompareComponent);
        CompareList(where + " children", Live(e.Children), Live(a.Children), CompareObject);
    }

    private void CompareComponent(string where, Component e, Component a)
    {
        where = $"{where} {e.GetType().Name}";
        // Going on with two different types would break: members reflected from the expected type
        // can't be read from another, and the casts below would fail.
        if (!Expect(where, "type", e.GetType(), a.GetType())) return;
        Expect(where, "enabled", e.Enabled, a.Enabled);
        CompareState(where, e, a);
        // Bindings and clip states get comparers of their own, as CompareValue would do no more
        // than call Equals on each.
        if (e is Button eb) CompareList(where + " bindings", eb.OnClick.ToList(), ((Button)a).OnClick.ToList(), CompareBinding);
        if (e is Animator ea) CompareList(where + " clips", ea.States.ToList(), ((Animator)a).States.ToList(), CompareClip);
    }

    /// <summary>Every public field that can be written and every property with a public getter and setter.</summary>
    private void CompareState(string where, object e, object a)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in e.GetType().GetFields(flags).Where(f => !f.IsInitOnly))
            CompareValue($"{where}.{field.Name}", field.GetValue(e), field.GetValue(a));
        // Indexers are left out because GetValue needs arguments for them, and properties without
        // a public setter because they are not settable state.
        foreach (var property in e.GetType().GetProperties(flags).Where(p => p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0))
            CompareValue($"{where}.{property.Name}", property.GetValue(e), property.GetValue(a));
    }

    private void CompareValue(string where, object? e, object? a)
    {
        // The expected value picks the case. Objects and components of two trees are never the
        // same instances, so their places are compared; assets are shared by both trees, so there
        // identity is the test.
        switch (e)
        {
            case null:
                Expect(where, "value", null, a);
                break;
            case SceneObject or Component:
                References++;
                Expect(where, "reference", Locate(e), a is null ? null : Locate(a));
                break;
            case Mesh or Material or Texture:
                if (!ReferenceEquals(e, a)) _differences.Add($"{where}: a different {e.GetType().Name}");
                break;
            case IList list when e is not string:
                // A null on the actual side is read as an empty list, so against two expected
                // items it shows as a count of 2 that became 0.
                CompareList(where, list.Cast<object?>().ToList(), (a as IList)?.Cast<object?>().ToList() ?? [], CompareValue);
                break;
            default:
                Expect(where, "value", e, a);
                break;
        }
    }

    private void CompareBinding(string where, ButtonBinding e, ButtonBinding a)
    {
        Bindings++;
        Expect(where, "operation", e.Operation, a.Operation);
        Expect(where, "activate", e.Activate, a.Activate);
        Expect(where, "target", Locate(e.Target), Locate(a.Target));
    }

    private void CompareClip(string where, ClipState e, ClipState a)
    {
        Clips++;
        where = $"{where} '{e.Name}'";
        // The curve count is part of this tuple, so a missing curve is reported here and the loop
        // below need only cover the indices that both clips have.
        Expect(where, "clip", (e.Name, e.Speed, e.Length, e.Clip.Loop, e.Clip.Curves.Count), (a.Name, a.Speed, a.Length, a.Clip.Loop, a.Clip.Curves.Count));
        for (var i = 0; i < Math.Min(e.Clip.Curves.Count, a.Clip.Curves.Count); i++)
        {
            var (ec, ac) = (e.Clip.Curves[i], a.Clip.Curves[i]);
            Expect($"{where} curve {i}", "curve", (ec.Path, ec.Property, ec.Eased), (ac.Path, ac.Property, ac.Eased));
            // Keys must match in number, order and value; the message names the curve but not the
            // key.
            if (!ec.Keys.SequenceEqual(ac.Keys)) _differences.Add($"{where} curve {i}: keys differ");
        }
    }

    /// <summary>Where an object or component sits: sibling indices from the root, and the component's index on its object.</summary>
    private static string Locate(object target) => target switch
    {
        SceneObject o => Indices(o),
        Component c => $"{Indices(c.SceneObject)}#{c.SceneObject.Components.ToList().IndexOf(c)}",
        _ => target.ToString() ?? "",
    };

    /// <summary>
    /// Builds the path from the root down by recursion: sibling index 1 under a root with index 2
    /// gives "2/1", and the first component there "2/1#0". The detached mark keeps a parentless
    /// object outside any scene from passing for a root with the same index.
    /// </summary>
    private static string Indices(SceneObject o) => o.Parent is { } p ? $"{Indices(p)}/{o.SiblingIndex}" : $"{o.SiblingIndex}{(o.Scene is null ? " (detached)" : "")}";

    private void CompareList<T>(string where, List<T> e, List<T> a, Action<string, T, T> compare)
    {
        // Stops at unequal counts, which also keeps the index into the second list within range.
        if (!Expect(where, "count", e.Count, a.Count)) return;
        for (var i = 0; i < e.Count; i++) compare($"{where}[{i}]", e[i], a[i]);
    }

    /// <summary>
    /// Compares with Equals, so floats and vectors must match exactly, with no tolerance. The
    /// result tells callers whether going deeper still makes sense.
    /// </summary>
    private bool Expect(string where, string what, object? e, object? a)
    {
        if (Equals(e, a)) return true;
        _differences.Add($"{where}: {what} {e ?? "null"} became {a ?? "null"}");
        return false;
    }
}
