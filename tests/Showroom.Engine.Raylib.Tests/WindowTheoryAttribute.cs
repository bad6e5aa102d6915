using Showroom.Engine.Raylib.Hosting;

namespace Showroom.Engine.Raylib.Tests;

/// <summary>A table of cases that needs a real window: reported as skipped, not passed, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayCheck.Problem() is { } problem) Skip = problem;
    }
}
