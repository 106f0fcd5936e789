using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Hud;

/// <summary>The level's score and kills as the score keeper counts them; texts change only when the counts do.</summary>
public sealed class ScoreReadout : Behaviour
{
    public Text? Score;
    public Text? Kills;

    private GameManager? _keeper;
    private int _score = int.MinValue;
    private int _kills = int.MinValue;

    protected override void LateUpdate()
    {
        if (_keeper == null) _keeper = World.FindObjectOfType<GameManager>();
        if (_keeper == null) return;
        if (_keeper!.Score != _score)
        {
            _score = _keeper.Score;
            if (Score is not null) Score.Value = _score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_keeper.Killed != _kills)
        {
            _kills = _keeper.Killed;
            if (Kills is not null) Kills.Value = _kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
