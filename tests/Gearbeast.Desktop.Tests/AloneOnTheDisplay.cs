namespace Gearbeast.Desktop.Tests;

/// <summary>
/// Tests that fake pointer events on the shared display run on their own, after the others: a game
/// window another test has open under the pointer would take the faked clicks' releases.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "Alone on the display";
}
