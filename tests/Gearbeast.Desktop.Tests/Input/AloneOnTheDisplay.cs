namespace Gearbeast.Desktop.Tests.Input;

/// <summary>
/// Tests that press the display's own mouse buttons run with nothing else: a click they fake could land
/// in another test's game window, and another test's window could hold the pointer meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "alone on the display";
}
