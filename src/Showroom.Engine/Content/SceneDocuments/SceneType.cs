using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>A component type that scene documents may instantiate: its registered name, its factory and its declared fields.</summary>
public sealed class SceneType
{
    private readonly Func<Component> _create;

    internal SceneType(string name, Type type, Func<Component> create, IReadOnlyList<DeclaredMember> members)
    {
        Name = name;
        Type = type;
        _create = create;
        Members = members;
    }

    /// <summary>The name a document gives the type.</summary>
    public string Name { get; }

    public Type Type { get; }

    /// <summary>The declared fields, inherited ones first (see <see cref="Component"/>).</summary>
    public IReadOnlyList<DeclaredMember> Members { get; }

    public DeclaredMember? FindMember(string name)
    {
        foreach (var m in Members)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>A new, detached instance made by the factory the type was registered with.</summary>
    internal Component Create() => _create();

    public override string ToString() => Name;
}
