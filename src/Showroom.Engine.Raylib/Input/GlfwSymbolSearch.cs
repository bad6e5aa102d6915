namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Reads GLFW's functions from raylib's symbol table on a thread of its own (some tens of
/// milliseconds), so that it overlaps the opening of the window as the font search does.
/// </summary>
internal sealed class GlfwSymbolSearch
{
    private readonly Thread _thread;
    private RaylibSymbols? _symbols;
    private string _problem = "";

    public GlfwSymbolSearch(IReadOnlyCollection<string> functions)
    {
        _thread = new Thread(() => Search(functions)) { IsBackground = true, Name = "GLFW symbol search" };
        _thread.Start();
    }

    /// <summary>The functions, or null with the reason; waits for the search to end.</summary>
    public RaylibSymbols? Result(out string problem)
    {
        _thread.Join();
        problem = _problem;
        return _symbols;
    }

    private void Search(IReadOnlyCollection<string> functions)
    {
        try
        {
            _symbols = RaylibSymbols.TryLoad(functions, out _problem);
        }
        // Whatever the library file holds, the window falls back to reading its devices once a frame.
        catch (Exception e)
        {
            _problem = $"raylib's symbol table could not be read: {e.Message}";
        }
    }
}
