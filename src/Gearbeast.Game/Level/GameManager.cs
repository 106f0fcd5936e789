using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

/// <summary>The level's score keeper: score and kills credited to the player.</summary>
public sealed class GameManager : Behaviour
{
    public int Score;
    public int Killed;

    protected override void Start()
    {
        Score = 0;
        Killed = 0;
    }

    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    public void GameOver()
    {
        // The levels carry no separate heads-up display driven by a mode, so there is nothing to switch.
    }
}
