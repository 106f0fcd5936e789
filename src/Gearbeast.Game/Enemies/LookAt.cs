using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>Turns a turret, gun or head toward whatever its enemy's attack component is engaged with.</summary>
public sealed class LookAt : Behaviour
{
    public bool IsCar;
    public FindTargetAndAttack? ParentTrans;
    public FindTargetAndAttackCar? ParentCar;
    // Kept for scenes that describe a look-at fully; the turn reads the attack component directly.
#pragma warning disable CS0169
    private Transform? Target;
    private Quaternion targetRotation;
#pragma warning restore CS0169

    protected override void Update()
    {
        var aim = IsCar
            ? (ParentCar != null ? ParentCar!.target : null)
            : (ParentTrans != null ? ParentTrans!.target : null);
        if (aim != null) Transform.LookAt(aim!.Position);
    }
}
