using System.Collections;

namespace Showroom.App.Navigation;

/// <summary>
/// The table of one operation that serves many buttons: button names, each with its action, in
/// order. A name matches only an entry equal to it as a whole, case included.
/// </summary>
public sealed class ButtonNameTable : IEnumerable<KeyValuePair<string, Action>>
{
    private readonly List<KeyValuePair<string, Action>> _entries = [];

    public void Add(string buttonName, Action action) => _entries.Add(new(buttonName, action));

    public IReadOnlyList<string> Names => _entries.Select(e => e.Key).ToList();

    /// <summary>Runs the action of the first entry equal to <paramref name="name"/>; false (and nothing run) when none is, or the name is unset.</summary>
    public bool Run(string? name)
    {
        if (name is null) return false;
        foreach (var (entryName, action) in _entries)
        {
            if (!string.Equals(entryName, name, StringComparison.Ordinal)) continue;
            action();
            return true;
        }
        return false;
    }

    public IEnumerator<KeyValuePair<string, Action>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
