using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Level;

// Keyboard shortcuts for the desktop: Esc pauses and resumes, Enter starts the level from its
// introduction, Q swaps the weapon. They press the same handlers the on-screen buttons do, and only when those
// buttons' panels are showing.
public sealed class LevelHotkeys : Behaviour
{
    protected override void Update()
    {
        var gm = MyGameManager.Instance;
        if (gm == null) return;
        var input = InputState.Of(World);
        // A back press during an advert belongs to the advert, never to the level beneath it.
        if (input.GetKeyDown(Key.Escape) && Platform.AdNetworks.AdPlatform.BackTakenByAdvert(World)) return;
        if (input.GetKeyDown(Key.Escape)) TogglePause(gm!);
        else if (input.GetKeyDown(Key.Enter) && IsShown(gm!.InstructionPanel) && !MyGameManager.GamePaused) gm.btn_Done();
        else if (input.GetKeyDown(Key.Q) && IsShown(gm!.SweatchWeaponButton) && !MyGameManager.GamePaused) gm.switchWeapons();
    }

    private static void TogglePause(MyGameManager gm)
    {
        if (IsShown(gm.pausePanel)) gm.btn_resume();
        // The car hides the pause button (the pedals need the corner); Esc still pauses it.
        else if (!MyGameManager.GameEnd && IsShown(gm.GamePlayPanel) && (IsShown(gm.btnPauseO) || MyGameManager.CurPlayerType == 2)) gm.btn_pause();
    }

    private static bool IsShown(GameObject? go) => go != null && go!.ActiveInHierarchy;
}
