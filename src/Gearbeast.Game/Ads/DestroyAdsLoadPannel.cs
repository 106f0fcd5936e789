using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Game.Ads;

// The loading panel may be shown while the game is frozen (pause, result panels), so its 0.3 s are
// counted in real time; and the wait is not the panel's own, so hiding the panel cannot cancel it.
public class DestroyAdsLoadPannel : Behaviour
{
    private const float Seconds = 0.3f;

    protected override void OnEnable() => World.Scheduler.StartUnowned(DestroyLater(World, GameObject));

    private static IEnumerator DestroyLater(World world, GameObject panel)
    {
        yield return new WaitForSecondsRealtime(Seconds);
        world.Destroy(panel);
    }
}
