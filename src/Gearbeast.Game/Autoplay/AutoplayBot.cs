using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// A player stand-in that plays a challenge level through the devices a player has: it starts the
/// level from its introduction with Enter, dismisses the flying tutorial, resumes a paused game and
/// plays with the sticks, the trigger and the form's keys (see <see cref="BotPilot"/>). It never calls
/// into the game: everything it does reaches the game as input, so recording it gives a replay that
/// plays the same without it.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const int PressEvery = 20;

    private readonly World _world;
    private readonly BotEyes _eyes;
    private readonly BotPilot _pilot;
    private readonly BotHands _hands = new();
    private int _frame;

    public AutoplayBot(World world, int level = 1, int seed = 0)
    {
        _world = world;
        _eyes = new BotEyes(world);
        _pilot = new BotPilot(world, _eyes);
        Watch = new LevelWatch(world, level, seed);
    }

    /// <summary>What the level came to; its outcome is set once a result panel is up.</summary>
    public LevelWatch Watch { get; }

    /// <summary>What the bot made of the last frame, in words, for a person watching it.</summary>
    public string Describe()
    {
        var t = _pilot.Thought;
        return System.FormattableString.Invariant($"target {t.Target} at {t.Distance:0.0} m, {(t.Sees ? "in sight" : "hidden")}, aim off by ({t.AimError.X:0.0}, {t.AimError.Y:0.0}) degrees, {(t.Firing ? "firing" : "holding fire")}");
    }

    /// <summary>True once the level's result is known.</summary>
    public bool LevelOver => Watch.Outcome is not null;

    public void Poll(InputFrame state, int frame, float time)
    {
        _frame = frame;
        Watch.Observe();
        Decide();
        _hands.Apply(state);
    }

    private void Decide()
    {
        var gm = MyGameManager.Instance;
        if (gm == null || gm!.World != _world || MyGameManager.GameEnd)
        {
            _hands.Rest();
            return;
        }
        if (Shown(gm.InstructionPanel)) Now(Key.Enter);
        else if (Shown(gm.TutorialPanel)) Click(gm.TutorialPanel);
        else if (Shown(gm.pausePanel)) Now(Key.Escape);
        else if (_world.GetSystem<HeroInputGate>()?.Closed ?? MyGameManager.GamePaused) _hands.Rest();
        else if (_eyes.Hero is { } hero) _pilot.Play(_hands, hero);
        else _hands.Rest();
    }

    // A key pressed on a screen that waits for it; pressed again now and then in case the first press came too early.
    private void Now(Key key)
    {
        _hands.Rest();
        if (_frame % PressEvery == 0) _hands.Tap(key);
    }

    private void Click(GameObject? panel)
    {
        _hands.Rest();
        if (_frame % PressEvery == 0 && BotScreens.FirstButton(_world, panel) is { } at) _hands.Click(at);
    }

    private static bool Shown(GameObject? panel) => panel != null && panel!.ActiveInHierarchy;
}
