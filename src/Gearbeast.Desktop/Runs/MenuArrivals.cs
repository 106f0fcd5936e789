using Gearbeast.Engine.Core;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// Tells the soak when the game has just come back to the main menu: a few frames after the menu scene
/// became the active one, so what the scene before it left behind has been destroyed.
/// </summary>
internal sealed class MenuArrivals(World world)
{
    private const int SettleFrames = 3;
    private int _framesAtMenu = -1;

    internal bool JustArrived()
    {
        if (world.Scenes.ActiveName != MainMenuScene.Name)
        {
            _framesAtMenu = -1;
            return false;
        }
        if (_framesAtMenu < 0) _framesAtMenu = 0;
        return ++_framesAtMenu == SettleFrames;
    }
}
