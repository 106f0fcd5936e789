using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Level;

/// <summary>
/// The form buttons' keys: each presses its on-screen button, only while that button is showing, so
/// a key does exactly what the button would in the form being played. Keys come through the touch
/// layer's key query, as the transformation keys of the level do.
/// </summary>
public sealed class FormHotkeys : Behaviour
{
    public const Key SwapKey = Key.Q;

    public FormKey[] Keys = Array.Empty<FormKey>();

    protected override void Update()
    {
        var touch = TouchInput.Of(World);
        var input = InputState.Of(World);
        // The flying forms swap weapons too, without the robot's swap button.
        var gm = MyGameManager.Instance;
        if (gm != null && MyGameManager.CurPlayerType == 3 && !MyGameManager.GamePaused && touch.GetKeyDown(SwapKey)) gm!.switchWeapons();
        for (int i = 0; i < Keys.Length; i++)
        {
            var k = Keys[i];
            if (k.Button == null || !k.Button!.ActiveInHierarchy) continue;
            if (!touch.GetKeyDown(k.Key) && !input.GetGamepadButtonDown(k.Pad)) continue;
            k.Button.GetComponent<Button>()?.Press();
            // One switch a frame: the button pressed may have shown the next form's buttons.
            return;
        }
    }
}
