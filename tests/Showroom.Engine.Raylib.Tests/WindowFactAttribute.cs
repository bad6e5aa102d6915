using Showroom.Engine.Raylib.Hosting;

namespace Showroom.Engine.Raylib.Tests;

/// <summary>A test that needs a real window: reported as skipped, not passed, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem() is { } problem) Skip = problem;
    }
}

/// <summary>A test of what happens without a display: skipped where there is one.</summary>
public sealed class NoDisplayFactAttribute : FactAttribute
{
    public NoDisplayFactAttribute()
    {
        if (DisplayCheck.Problem() is null) Skip = "a display is present";
    }
}
