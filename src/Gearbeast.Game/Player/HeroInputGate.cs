using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Player;

/// <summary>
/// Keeps play input away from the hero while the game is paused and in the frame that resumes it:
/// a look dragged over the pause panel, or a fire button pressed to leave it, is not play. The
/// state at the end of each frame is remembered, so a resume from a button (before any behaviour
/// runs) and from a key (in the middle of the frame) both count as the resuming frame.
/// </summary>
public sealed class HeroInputGate : IWorldSystem
{
    private bool _pausedAtEndOfLastFrame;

    private HeroInputGate() { }

    public static HeroInputGate Of(World world) => world.GetSystem<HeroInputGate>() ?? world.AddSystem(new HeroInputGate());

    /// <summary>True while no play input may reach the hero.</summary>
    public bool Closed => MyGameManager.GamePaused || _pausedAtEndOfLastFrame;

    public void OnPreDraw(World world) => _pausedAtEndOfLastFrame = MyGameManager.GamePaused;

    public void OnSceneUnloaded(World world) => _pausedAtEndOfLastFrame = false;

    public static bool IsClosed(World world) => Of(world).Closed;
}
