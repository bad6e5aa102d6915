using Showroom.Engine.Content.SceneDocuments.Values;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>What the codecs need while a document is read: the allow-list, the assets, and the references still to resolve.</summary>
internal sealed class DocumentReadContext(SceneTypeRegistry types, ISceneAssetResolver assets)
{
    private readonly List<ObjectReference> _references = [];

    public SceneTypeRegistry Types => types;

    /// <summary>What is being read now ("field 'target' of Turret on 'Base'"), told only for a reference that fails to resolve later.</summary>
    public Func<string> Where { get; set; } = () => "";

    public IReadOnlyList<ObjectReference> References => _references;

    public ObjectReference AddReference(ObjectReference reference)
    {
        if (_references.Count == SceneDocumentFormat.MaxReferences)
            throw new ValueRefusedException($"is a reference beyond the {SceneDocumentFormat.MaxReferences} a scene document may hold");
        reference.Where = Where;
        _references.Add(reference);
        return reference;
    }

    public object? FindAsset(Type type, string name) =>
        type == typeof(Mesh) ? assets.FindMesh(name)
        : type == typeof(Material) ? assets.FindMaterial(name)
        : assets.FindTexture(name);
}
