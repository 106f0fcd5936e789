using System.Globalization;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Level;

/// <summary>The level's score keeper: score and kills credited to the player, shown on the heads-up.</summary>
public sealed class GameManager : Behaviour
{
    public int Score;
    public int Killed;
    public Text? ScoreText;

    public static string ScoreLine(int score) => "SCORE " + score.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Score = 0;
        Killed = 0;
        ShowScore();
    }

    // Kills are rare; the text is rebuilt only when one lands.
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
        ShowScore();
    }

    private void ShowScore()
    {
        if (ScoreText != null) ScoreText!.Value = ScoreLine(Score);
    }

    public void GameOver()
    {
        // The levels carry no separate heads-up display driven by a mode, so there is nothing to switch.
    }
}
