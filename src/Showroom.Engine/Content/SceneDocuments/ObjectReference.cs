namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// A reference as read: a path and, for a component, its type and index. It is resolved against
/// the document's own tree once the whole tree has been read, so objects may refer to each other
/// in any order, and to themselves.
/// </summary>
internal sealed class ObjectReference(string path, SceneType? component, int index)
{
    public string Path { get; } = path;

    /// <summary>The component's registered type; null for a reference to the object itself.</summary>
    public SceneType? Component { get; } = component;

    /// <summary>Which of the object's components of that type (0 for the first).</summary>
    public int Index { get; } = index;

    /// <summary>Where the reference was read, for the message when it does not resolve.</summary>
    public Func<string> Where { get; set; } = () => "";

    public ObjectPlan? Target { get; set; }

    /// <summary>The component's place among the target's components; -1 for the object itself.</summary>
    public int ComponentSlot { get; set; } = -1;
}
