using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>Base of what reacts to its object's death ("OnDead" carries the killer).</summary>
public class FlightOnDead : Behaviour
{
    public virtual void OnDead(GameObject? killer)
    {
    }
}
