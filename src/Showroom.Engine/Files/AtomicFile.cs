namespace Showroom.Engine.Files;

/// <summary>
/// Writes a file so that it is either whole or not there: the bytes go to a temporary name in the
/// same folder, which is renamed over the target only once the write has finished. A disk that fills
/// midway, or a writer that fails, leaves an earlier file of that name as it was and no partial one.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] bytes) => Write(path, temporary =>
    {
        using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write);
        stream.Write(bytes);
        return true;
    });

    /// <summary>
    /// Lets <paramref name="writeTo"/> write a temporary path (with the target's extension, for
    /// writers that choose a format by it), then moves the result over the target. Throws
    /// <see cref="IOException"/> when the writer reports failure or wrote nothing.
    /// </summary>
    public static void Write(string path, Func<string, bool> writeTo)
    {
        var full = Path.GetFullPath(path);
        var temporary = TemporaryBeside(full);
        try
        {
            if (!writeTo(temporary) || !File.Exists(temporary)) throw new IOException($"'{full}' was not written");
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    // Hidden, and unique so that two writers of one name never share it.
    private static string TemporaryBeside(string full) => Path.Combine(
        Path.GetDirectoryName(full) ?? ".",
        $".{Path.GetFileNameWithoutExtension(full)}.{Guid.NewGuid():N}.partial{Path.GetExtension(full)}");
}
