using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Hud;

/// <summary>
/// The level's kills as the score keeper counts them (the keeper writes its score line itself); the
/// text changes only when the count does.
/// </summary>
public sealed class ScoreReadout : Behaviour
{
    public Text? Kills;

    private GameManager? _keeper;
    private int _kills = int.MinValue;

    protected override void LateUpdate()
    {
        if (_keeper == null) _keeper = World.FindObjectOfType<GameManager>();
        if (_keeper == null) return;
        if (_keeper!.Killed != _kills)
        {
            _kills = _keeper.Killed;
            if (Kills is not null) Kills.Value = _kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
