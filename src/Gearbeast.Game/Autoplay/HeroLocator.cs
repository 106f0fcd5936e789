using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// Finds the form the player is driving right now, the way the level controller keeps it: the robot,
/// the ground vehicle (car or lion) or the flying form. A scene without a controller falls back to the
/// first active object tagged "Player".
/// </summary>
public static class HeroLocator
{
    /// <summary>The form being played, or the chosen character's robot when no form is active (after the level's end, say).</summary>
    public static GameObject? FindOrRobot(World world)
    {
        if (Find(world) is { } hero) return hero;
        var gm = MyGameManager.Instance;
        return gm != null && gm!.World == world ? LevelChoices.At(gm.TrasformerPlayers, gm.curPlayer) : null;
    }

    public static GameObject? Find(World world)
    {
        var gm = MyGameManager.Instance;
        if (gm != null && gm!.World == world)
        {
            var form = MyGameManager.CurPlayerType switch
            {
                2 => gm.CarRunning,
                3 => gm.CarFlying,
                _ => LevelChoices.At(gm.TrasformerPlayers, gm.curPlayer),
            };
            if (form != null && form!.ActiveInHierarchy) return form;
        }
        var tagged = world.FindWithTag("Player");
        return tagged is { ActiveInHierarchy: true } ? tagged : null;
    }
}
