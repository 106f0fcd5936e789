using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Hud;

/// <summary>
/// Holds the pointer for the whole of a level's play with the desktop controls, whatever form is
/// driven and whichever camera shows it: a click then fires instead of landing on a button under
/// the pointer. It sits on the heads-up, so a panel that hides the heads-up (pause, the tutorial, a
/// result) lets the pointer go, and so do the introduction and a paused or ended level.
/// </summary>
public sealed class PlayPointer : Behaviour
{
    protected override void LateUpdate()
    {
        if (!ControlSettings.Of(World).Desktop || MyGameManager.Instance == null) return;
        if (MyGameManager.GamePaused || MyGameManager.GameEnd || MyGameManager.Introducing || Time.TimeScale <= 0f) return;
        PointerCapture.Of(World).Hold();
    }
}
