using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Level;

/// <summary>A landing volume: a flying form that flies into it comes down as a car.</summary>
public sealed class TriggerToChangeCar : Behaviour
{
    public MyGameManager? mGM;

    protected override void OnTriggerEnter(Collider other)
    {
        if (mGM == null || !other.GameObject.CompareTag("FlyCar")) return;
        mGM!.FlyCarToCar();
    }
}
