using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Level;

// A supply crate in the street: the hero walks, drives or flies through it to repair or to refill
// its rockets, and it is gone. It turns slowly so it catches the eye, and shows on the minimap. It
// watches for the hero by distance rather than with a trigger, so the crates of a city take no part
// in its physics.
public sealed class PickupCrate : Behaviour
{
    public const string CrateTag = "Pickup";
    public const int HealthGiven = 150;
    // The health every level starts with; a repair never goes past it.
    public const int FullHealth = 500;

    public PickupKind Kind;
    public AudioClip? Sound;
    public float TurnSpeed = 60f;
    public float Reach = 2.2f;

    private static readonly string[] HeroTags = { "Player", "FlyCar" };
    private readonly List<GameObject> _heroes = new();
    private readonly List<WeaponLauncher> _launchers = new();

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, TurnSpeed * Time.DeltaTime, 0f));
        if (MyGameManager.GameEnd) return;
        var centre = Transform.Position + new Vector3(0f, 1f, 0f);
        foreach (var tag in HeroTags)
        {
            _heroes.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _heroes);
            foreach (var hero in _heroes)
            {
                if (Vector3.DistanceSquared(hero.Transform.Position, centre) > Reach * Reach) continue;
                PickUp(hero);
                return;
            }
        }
    }

    private void PickUp(GameObject hero)
    {
        switch (Kind)
        {
            case PickupKind.Health:
                MyGameManager.PlayerHealth = Math.Min(FullHealth, MyGameManager.PlayerHealth + HealthGiven);
                break;
            case PickupKind.Rockets:
                HeroRoot(hero).GetComponentsInChildren(_launchers);
                foreach (var launcher in _launchers)
                    if (!launcher.InfinityAmmo) launcher.Refill();
                _launchers.Clear();
                break;
        }
        if (Sound is not null) AudioSource.PlayClipAtPoint(World, Sound, Transform.Position);
        if (Log.DebugEnabled) Log.Debug($"picked up {Kind}");
        Destroy(GameObject);
    }

    // The hero's hit box is a child of the form it belongs to.
    private static GameObject HeroRoot(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null && !(t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("FlyCar"))) t = t.Parent;
        return t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("FlyCar") ? t.GameObject : go;
    }
}
