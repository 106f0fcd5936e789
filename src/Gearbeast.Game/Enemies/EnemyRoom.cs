namespace Gearbeast.Game.Enemies;

/// <summary>
/// Room that lists of enemies found by tag start with: the busiest level fields a few dozen, so the
/// first search in a fight (the first hit on the hero, the first lock-on) does not grow the list.
/// </summary>
internal static class EnemyRoom
{
    internal const int Lists = 64;
}
