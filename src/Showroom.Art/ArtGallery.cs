using System.Diagnostics;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Files;

namespace Showroom.Art;

/// <summary>Writes every model of the catalogue as "NAME.glb" into a folder.</summary>
public static class ArtGallery
{
    /// <summary>Builds and writes every model; returns the files written and the time it took.</summary>
    public static (IReadOnlyList<string> Files, TimeSpan Elapsed) WriteModels(string directory)
    {
        Directory.CreateDirectory(directory);
        var clock = Stopwatch.StartNew();
        var files = new List<string>();
        foreach (var (name, build) in ArtCatalog.All)
        {
            var path = Path.Combine(directory, FileName(name) + ".glb");
            // Whole or not at all: a disk that fills midway leaves no truncated model behind.
            AtomicFile.Write(path, GltfWriter.Write(build()));
            files.Add(path);
        }
        return (files, clock.Elapsed);
    }

    /// <summary>A model's name as a file name: characters that a file system refuses become '_'.</summary>
    public static string FileName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        return new string(name.Select(c => invalid.Contains(c) ? '_' : c).ToArray());
    }
}
