using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>Clears its object away ten seconds after it first appears.</summary>
#pragma warning disable CS8981 // the scenes bind the component by this name
public sealed class destroy : Behaviour
#pragma warning restore CS8981
{
    private const float Life = 10f;

    protected override void Start() => Destroy(GameObject, Life);
}
