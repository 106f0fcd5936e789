using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// What the current form can do, read from the action list the form shows the player ("FIRE" on the
/// left mouse button, "SWAP WEAPON" on Q, "CAR" on E...), so a new form with its own list needs no
/// change here. It also keeps the bot from trying a change of form that did nothing, over and over.
/// </summary>
internal sealed class BotForms
{
    private const float WaitAfterChange = 4f;
    private const float GiveUpSeconds = 30f;

    private readonly World _world;
    private string? _tried;
    private string? _formWhenTried;
    private float _triedAt = float.NegativeInfinity;
    private string? _failed;
    private float _failedAt = float.NegativeInfinity;

    public BotForms(World world) => _world = world;

    /// <summary>The name of the form being played ("ROBOT", "CAR"...), or "" when none says.</summary>
    public string Current => Actions.Name;

    // A form that lists no actions of its own plays like the robot, the form every level starts in.
    private FormActions Actions => FormControls.Current(_world)?.Actions ?? FormActions.Robot;

    /// <summary>The key of the current form's action with that label, if it has one on a key.</summary>
    public Key? KeyOf(string label)
    {
        foreach (var a in Actions.Actions)
            if (a.Label == label && KeyNames.TryParse(a.Key.Split(' ')[0], out var key)) return key;
        return null;
    }

    /// <summary>True when the current form can change into the form named <paramref name="label"/> with a key.</summary>
    public bool CanBecome(string label, float now) => KeyOf(label) is not null && !GivenUp(label, now);

    /// <summary>True while a form is given up on.</summary>
    public bool GivenUp(string label, float now) => label == _failed && now - _failedAt < GiveUpSeconds;

    /// <summary>Asks for a change of form by its action's label; returns the key to tap, or null while an earlier change settles.</summary>
    public Key? Become(string label, float now)
    {
        if (now - _triedAt < WaitAfterChange) return null;
        var key = KeyOf(label);
        if (key is null) return null;
        _tried = label;
        _formWhenTried = Current;
        _triedAt = now;
        return key;
    }

    /// <summary>Stops asking for a form for a while (it did not get the bot anywhere).</summary>
    public void GiveUp(string label, float now)
    {
        _failed = label;
        _failedAt = now;
    }

    /// <summary>Notes a change that did not happen, so the bot does not keep pressing for it.</summary>
    public void Check(float now)
    {
        if (_tried is null || now - _triedAt < WaitAfterChange) return;
        if (Current == _formWhenTried)
        {
            _failed = _tried;
            _failedAt = now;
        }
        _tried = null;
    }
}
