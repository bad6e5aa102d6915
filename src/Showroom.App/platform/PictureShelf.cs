using System.Collections.Concurrent;
using Showroom.Engine.Rendering;

namespace Showroom.App.Platform;

/// <summary>
/// Pictures painted once and shown by every scene that needs them (model portraits, card art,
/// environment images). A launch makes its own shelf; tests hand one shelf to many launches, so a
/// picture that takes a while to paint is painted once per test run.
/// </summary>
public sealed class PictureShelf
{
    // Scenes are built on worker threads too (a scene prepared while another plays): each picture is painted once, by whoever asks first.
    private readonly ConcurrentDictionary<string, Lazy<Texture>> _pictures = new(StringComparer.Ordinal);

    /// <summary>The picture under <paramref name="key"/>, painted by <paramref name="paint"/> the first time it is asked for.</summary>
    public Texture Get(string key, Func<Texture> paint) => _pictures.GetOrAdd(key, _ => new Lazy<Texture>(paint)).Value;
}
