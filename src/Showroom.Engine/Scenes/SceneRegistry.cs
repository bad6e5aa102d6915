namespace Showroom.Engine.Scenes;

/// <summary>Scene builders by exact, case-sensitive name; a second name may point at the same builder.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> build)
    {
        if (!_builders.TryAdd(name, build)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
    }

    /// <summary>Lets <paramref name="alias"/> load the scene registered as <paramref name="name"/>, under its own name.</summary>
    public void Alias(string alias, string name)
    {
        if (!_builders.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        _aliases[alias] = name;
    }

    public bool Contains(string name) => _builders.ContainsKey(name) || _aliases.ContainsKey(name);

    /// <summary>The builder for a name or an alias; null when the name is unknown.</summary>
    public Action<Scene>? Find(string name) =>
        _builders.TryGetValue(name, out var build) ? build
        : _aliases.TryGetValue(name, out var target) ? _builders[target] : null;
}
