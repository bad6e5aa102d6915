namespace Showroom.Engine.Raylib.UI;

/// <summary>Finds the UI font on a thread of its own, so asking fontconfig overlaps the opening of the window.</summary>
internal sealed class FontSearch
{
    private readonly Thread _thread;
    private (FontFaces Faces, string? Warning) _result;

    public FontSearch(string? configured, FontProbe probe)
    {
        _thread = new Thread(() => _result = FontLocator.Find(configured, probe)) { IsBackground = true, Name = "Font search" };
        _thread.Start();
    }

    /// <summary>The faces found and, when the configured font was not usable, why; waits for the search to end.</summary>
    public (FontFaces Faces, string? Warning) Result()
    {
        _thread.Join();
        return _result;
    }
}
