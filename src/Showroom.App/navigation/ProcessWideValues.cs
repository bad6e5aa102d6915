using System.Reflection;
using Showroom.Engine.Content;

namespace Showroom.App.Navigation;

/// <summary>
/// The process-wide values of one assembly, found by their <see cref="ProcessWideAttribute"/>:
/// reset to their initial values at launch, and printed by <c>Owner.field</c> for scripts and tests.
/// </summary>
public sealed class ProcessWideValues
{
    private readonly Dictionary<string, FieldInfo> _fields;

    private ProcessWideValues(Dictionary<string, FieldInfo> fields) => _fields = fields;

    /// <summary>Every process-wide value declared in the assembly; their owners live in no namespace.</summary>
    public static ProcessWideValues Of(Assembly assembly)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<ProcessWideAttribute>() is null) continue;
                Check(type, field);
                fields.Add($"{type.Name}.{field.Name}", field);
            }
        return new ProcessWideValues(fields);
    }

    private static void Check(Type owner, FieldInfo field)
    {
        if (owner.Namespace is not null || owner.IsNested)
            throw new InvalidOperationException($"{owner.FullName}.{field.Name}: a process-wide value belongs to a top-level class in no namespace.");
        if (field.IsInitOnly || field.IsLiteral)
            throw new InvalidOperationException($"{owner.Name}.{field.Name}: a process-wide value must be writable.");
    }

    /// <summary>The names, as <c>Owner.field</c>, in ordinal order.</summary>
    public IReadOnlyList<string> Names => _fields.Keys.Order(StringComparer.Ordinal).ToList();

    public bool Contains(string name) => _fields.ContainsKey(name);

    /// <summary>Sets every value back to its initial value, as at the start of the process.</summary>
    public void ResetAll()
    {
        foreach (var field in _fields.Values)
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
    }

    /// <summary>The raw value; throws <see cref="KeyNotFoundException"/> for an unknown name.</summary>
    public object? Read(string name) => Field(name).GetValue(null);

    /// <summary>The value as scripts print it: see <see cref="Format"/>.</summary>
    public string Print(string name)
    {
        var field = Field(name);
        return Format(field.GetValue(null), field.FieldType);
    }

    /// <summary>
    /// A text prints as itself or "unset", a flag as "True" or "False", and anything else (a bundle
    /// handle) as "present" or "absent": absent when null or when it reports that it is no longer loaded.
    /// </summary>
    public static string Format(object? value, Type type)
    {
        if (type == typeof(string)) return value as string ?? "unset";
        if (type == typeof(bool)) return (bool)value! ? "True" : "False";
        if (type.IsValueType) return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return IsPresent(value) ? "present" : "absent";
    }

    // A handle keeps pointing at an unloaded bundle: only a loaded one counts as present.
    private static bool IsPresent(object? handle) => handle is IBundleHandle bundle ? bundle.IsLoaded : handle is not null;

    private FieldInfo Field(string name) =>
        _fields.TryGetValue(name, out var field) ? field : throw new KeyNotFoundException($"no process-wide value named {name}");
}
