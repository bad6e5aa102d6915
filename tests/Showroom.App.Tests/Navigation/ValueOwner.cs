using Showroom.App.Navigation;

/// <summary>A fixture owner of process-wide values: a text, a flag and a handle.</summary>
public class ValueOwner
{
    [ProcessWide] public static string? name;
    [ProcessWide] public static bool flag;
    [ProcessWide] public static FakeBundle? handle;
    public static int notShared;
}
