namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>Tests that open a Raylib window in the test process: Raylib has one window a process, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "Raylib window in the test process";
}
