using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Level;

// A supply crate in the street: the hero walks, drives or flies through it to repair or to refill
// its rockets, and it is gone. It turns slowly so it catches the eye, and shows on the minimap.
public sealed class PickupCrate : Behaviour
{
    public const string CrateTag = "Pickup";
    public const int HealthGiven = 150;
    // The health every level starts with; a repair never goes past it.
    public const int FullHealth = 500;

    public PickupKind Kind;
    public AudioClip? Sound;
    public float TurnSpeed = 60f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, TurnSpeed * Time.DeltaTime, 0f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (MyGameManager.GameEnd || !IsHero(other.GameObject)) return;
        switch (Kind)
        {
            case PickupKind.Health:
                MyGameManager.PlayerHealth = Math.Min(FullHealth, MyGameManager.PlayerHealth + HealthGiven);
                break;
            case PickupKind.Rockets:
                foreach (var launcher in HeroRoot(other.GameObject).GetComponentsInChildren<WeaponLauncher>())
                    if (!launcher.InfinityAmmo) launcher.Refill();
                break;
        }
        if (Sound is not null) AudioSource.PlayClipAtPoint(World, Sound, Transform.Position);
        Log.Debug($"picked up {Kind}");
        Destroy(GameObject);
    }

    private static bool IsHero(GameObject go)
    {
        var root = HeroRoot(go);
        return root.CompareTag("Player") || root.CompareTag("FlyCar");
    }

    // The hero's hit box is a child of the form it belongs to.
    private static GameObject HeroRoot(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null && !(t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("FlyCar"))) t = t.Parent;
        return t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("FlyCar") ? t.GameObject : go;
    }
}
