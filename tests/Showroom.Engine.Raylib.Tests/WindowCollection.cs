namespace Showroom.Engine.Raylib.Tests;

/// <summary>Tests that open the one window a process may have run one after another, never side by side.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
