namespace Showroom.App.Config;

/// <summary>A setting that cannot be used; the message names its key.</summary>
public sealed class SettingsException(string key, string problem) : Exception($"setting {key} {problem}")
{
    public string Key { get; } = key;
}
