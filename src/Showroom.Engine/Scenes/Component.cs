namespace Showroom.Engine.Scenes;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
/// <remarks>
/// Declared fields, what an editor sets and a scene document carries, are the component's public,
/// writable instance members below this class: public fields that are not read-only (the app's
/// behaviours declare theirs so) and public properties with a public setter that is not init-only
/// (the engine's components declare theirs so). Anything else is the component's own state. Every
/// declared field must have a type a scene document can hold; registering a type for documents
/// (<see cref="Content.SceneDocuments.SceneTypeRegistry"/>) enforces it.
/// </remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _sceneObject = value;
    }

    internal bool IsAttached => _sceneObject is not null;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The runtime of the scene this component lives in.</summary>
    public Runtime Runtime => SceneObject.Scene?.Runtime
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a running scene.");

    public bool Enabled { get; set; } = true;

    /// <summary>Whether a step of this component has thrown; its later faults are not logged again.</summary>
    internal bool HasFaulted { get; set; }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && IsAttached && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once when the component is attached to an object.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>
    /// Makes the copy of this component for a copied object. The default copies every field; the
    /// copier then points references into the template's tree at the copies.
    /// </summary>
    protected internal virtual Component CloneForCopy() => (Component)MemberwiseClone();

    /// <summary>After a copy: points references held outside plain fields (bindings) at the copies.</summary>
    protected internal virtual void RemapReferences(Func<object, object> map) { }

    internal void ResetAttachmentForCopy() => _sceneObject = null;
}
