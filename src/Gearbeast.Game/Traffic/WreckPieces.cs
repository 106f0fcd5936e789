using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// The pieces of one wreck fly apart without knocking into each other: they start packed together,
/// and only their hits on the street and on other things matter to the eye. It saves the physics
/// most of a wreck's contacts.
/// </summary>
public sealed class WreckPieces : Behaviour
{
    [NotCloned] private Collider[] _pieces = Array.Empty<Collider>();

    protected override void Start()
    {
        _pieces = GameObject.GetComponentsInChildren<Collider>();
        Pass(true);
    }

    protected override void OnDestroy() => Pass(false);

    private void Pass(bool ignore)
    {
        var physics = PhysicsWorld.Of(World);
        for (int a = 0; a < _pieces.Length; a++)
            for (int b = a + 1; b < _pieces.Length; b++)
                physics.IgnoreCollision(_pieces[a], _pieces[b], ignore);
    }
}
