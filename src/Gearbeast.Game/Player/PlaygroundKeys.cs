using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>The yard's own keys: Q switches the robot's weapon, R swaps robot and lion where they stand.</summary>
public sealed class PlaygroundKeys : Behaviour
{
    public GameObject? Robot;
    public GameObject? Lion;

    protected override void Update()
    {
        var touch = TouchInput.Of(World);
        if (touch.GetKeyDown(Key.Q))
        {
            var weapon = HeroWeapon.Instance;
            if (weapon != null) weapon!.SwitchWeapon();
        }
        if (touch.GetKeyDown(Key.R)) Swap();
    }

    private void Swap()
    {
        if (Robot == null || Lion == null) return;
        var (from, to) = Robot!.ActiveSelf ? (Robot, Lion!) : (Lion!, Robot);
        HeroFactory.StandAt(to, HeroFactory.FeetOf(from), from.Transform.Rotation);
        from.SetActive(false);
        to.SetActive(true);
        // The flame button belongs to the lion alone.
        TouchLayer.facefireButton = to == Lion && to.GetComponent<NewDragonController>()?.firepower is { FillAmount: >= 1f };
    }
}
