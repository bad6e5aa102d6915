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
    private readonly Dictionary<SceneType, HashSet<string>> _callsOf = [];

    public SceneTypeRegistry() { }

    private SceneTypeRegistry(string kind) => Kind = kind;

    public IEnumerable<SceneType> Types => _byName.Values;

    /// <summary>The kind of scene this list is for ("wheel scene"), for refusals; null for a list that serves any.</summary>
    public string? Kind { get; }

    /// <summary>
    /// A list for one kind of scene with only the named types of this one: what a scene of that
    /// kind needs and nothing more, so a document cannot bring in a type meant for another.
    /// </summary>
    public SceneTypeRegistry Only(string kind, params IEnumerable<string> names)
    {
        var only = new SceneTypeRegistry(kind);
        foreach (var name in names)
        {
            var type = Find(name) ?? throw new ArgumentException($"'{name}' is not registered, so it cannot be allowed for {kind} scenes.", nameof(names));
            only._byName.Add(type.Name, type);
            only._byType.Add(type.Type, type);
        }
        return only;
    }

    /// <summary>Lets a button of this list's documents call only the named operations of <paramref name="typeName"/>: a type may be needed for one of many operations.</summary>
    public SceneTypeRegistry OnlyCalls(string typeName, params IEnumerable<string> operations)
    {
        var type = Find(typeName) ?? throw new ArgumentException($"'{typeName}' is not on this list.", nameof(typeName));
        _callsOf[type] = new HashSet<string>(operations, StringComparer.Ordinal);
        return this;
    }

    /// <summary>Whether a button may bind the operation (already known to be bindable) of the type.</summary>
    public bool AllowsCall(SceneType type, string operation) => !_callsOf.TryGetValue(type, out var calls) || calls.Contains(operation);

    /// <summary>This list as a refusal names it.</summary>
    public string Describe() => Kind is null ? "the allow-list" : $"the allow-list of the {Kind}";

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
