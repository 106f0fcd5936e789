using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// Watches a challenge level from outside: the time and health left at the moment it ended, the
/// enemies destroyed, the shots the hero's launchers fired, and which result panel came up.
/// </summary>
public sealed class LevelWatch
{
    private readonly World _world;
    private readonly int _level, _seed;
    private float _timeLeft;
    private readonly Dictionary<WeaponLauncher, int> _shotsBy = new();
    private int _health, _frame;
    private bool _ended;

    public LevelWatch(World world, int level, int seed)
    {
        _world = world;
        _level = level;
        _seed = seed;
    }

    /// <summary>The outcome once a result panel is up, else null.</summary>
    public LevelOutcome? Outcome { get; private set; }

    /// <summary>Looks at the level after a frame; cheap, and the launchers are counted only twice a second.</summary>
    public void Observe()
    {
        var gm = MyGameManager.Instance;
        if (Outcome is not null || gm == null || gm!.World != _world) return;
        if (++_frame % 30 == 0 || (MyGameManager.GameEnd && !_ended)) CountShots();
        if (MyGameManager.GameEnd && !_ended)
        {
            _ended = true;
            _timeLeft = Math.Max(0f, gm.myTime);
            _health = MyGameManager.PlayerHealth;
        }
        if (!_ended) return;
        bool won = Shown(gm.LevelComplete), lost = Shown(gm.GameOver);
        if (!won && !lost) return;
        // Counted as enemies gone since the level began, whoever or whatever destroyed them.
        int kills = Math.Max(0, gm.EnemyRobo + gm.EnemyFly - _world.Objects.CountWithTag("RoboEnemy") - _world.Objects.CountWithTag("FlyEnemy"));
        Outcome = new LevelOutcome(_level, _seed, won, _timeLeft, _health, kills, _shotsBy.Values.Sum());
    }

    // Per launcher, so the shots of a form that has been put away still count.
    private void CountShots()
    {
        foreach (var launcher in _world.FindObjectsOfType<WeaponLauncher>())
        {
            if (IsHeros(launcher.Transform)) _shotsBy[launcher] = launcher.ShotsFired;
        }
    }

    private static bool IsHeros(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.Tag is "Player" or "FlyCar") return true;
        return false;
    }

    private static bool Shown(GameObject? panel) => panel != null && panel!.ActiveInHierarchy;
}
