using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// The body that shots hit: a kinematic capsule just around the walking form's controller, which
/// hands every hit to the form. The controller cannot take hits itself: each move first pushes it
/// clear of whatever overlaps it, a shot arriving included, so the shot would shove the hero aside
/// and fly on. The box rides along as a child, which the controller's moves never push against.
/// </summary>
public sealed class HeroHitBox : Behaviour
{
    public void ApplyDamage(DamagePackage dm)
    {
        var form = Transform.Parent;
        if (form != null) form!.GameObject.SendMessage("ApplyDamage", dm);
    }
}
