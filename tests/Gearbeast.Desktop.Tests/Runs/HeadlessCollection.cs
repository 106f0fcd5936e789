namespace Gearbeast.Desktop.Tests.Runs;

/// <summary>Tests that run the game in this process share its process-wide state (the store, the level state), so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class HeadlessCollection
{
    public const string Name = "headless game";
}
