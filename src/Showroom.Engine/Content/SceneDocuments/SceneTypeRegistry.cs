using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// The allow-list of a scene document reader: the only component types a document may name, each
/// under one registered name with the factory that makes it. Registering a type checks its
/// declared fields (see <see cref="Component"/>). Fill it before reading; reading only looks up,
/// so one registry serves readers on any thread.
/// </summary>
public sealed class SceneTypeRegistry
{
    private readonly Dictionary<string, SceneType> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, SceneType> _byType = [];

    public IEnumerable<SceneType> Types => _byName.Values;

    /// <summary>Allows <typeparamref name="T"/> under <paramref name="name"/> (its class name when null).</summary>
    public SceneTypeRegistry Add<T>(string? name = null) where T : Component, new()
    {
        var registered = name ?? typeof(T).Name;
        if (registered.Length == 0) throw new ArgumentException("A registered type needs a name.", nameof(name));
        if (_byName.ContainsKey(registered)) throw new InvalidOperationException($"The name '{registered}' is registered twice.");
        if (_byType.ContainsKey(typeof(T))) throw new InvalidOperationException($"{typeof(T).Name} is registered twice.");
        var type = new SceneType(registered, typeof(T), static () => new T(), DeclaredMembers.Of(typeof(T), typeof(Component)));
        _byName.Add(registered, type);
        _byType.Add(typeof(T), type);
        return this;
    }

    public bool Contains(Type type) => _byType.ContainsKey(type);

    public SceneType? Find(string name) => _byName.GetValueOrDefault(name);

    public SceneType? Find(Type type) => _byType.GetValueOrDefault(type);
}
