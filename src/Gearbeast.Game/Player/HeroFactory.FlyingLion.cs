using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

public static partial class HeroFactory
{
    public const string FlyingLionName = "FlyingLion";

    /// <summary>
    /// The flying lion of a character, built inactive: flown by the flying car's controller from the
    /// same stick and gas, tagged "FlyCar" on the hero's layer with the hero's health, a gun and a
    /// rocket pod under its chest. Activating it is the take-off: its wings unfold and it climbs.
    /// </summary>
    public static GameObject BuildFlyingLion(World world, Transform? parent, int characterIndex, Slider? gas)
    {
        var go = new GameObject(world, FlyingLionName + (characterIndex + 1), parent) { Tag = "FlyCar", Layer = PlayerLayer };
        go.SetActive(false);
        var parts = FlyingLionModel.Build(world, go.Transform, characterIndex, LionHeight * 0.5f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.UseGravity = false;
        rb.Drag = 0.5f;
        rb.AngularDrag = 5f;
        // The controller turns the lion itself; knocks move it but do not spin it.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.ContinuousCollision = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.1f, 0.1f);
        box.Size = new Vector3(1.3f, 1.2f, 2.7f);
        var flyer = go.AddComponent<CarController>();
        flyer.power = 1100f;
        flyer.slider = gas;
        flyer.layer = Layers.All & ~(1 << PlayerLayer) & ~(1 << EnemyLayers.EnsureProjectileLayer());
        flyer.flyWings = LionWings(parts);
        flyer.engineSound = WingSound(go);
        go.AddComponent<DamageManager>().HP = MyGameManagerHealth;
        go.AddComponent<PlayerMarker>();
        go.AddComponent<FlightBound>();
        MountGuns(world, go, new Vector3(-0.35f, -0.35f, 1.2f), new Vector3(0.35f, -0.35f, 1.2f), FlyingGunDip);
        go.AddComponent<FormControls>().Actions = FormActions.FlyingLion;
        return go;
    }

    private static GameObject LionWings(FlyingLionModel.Parts parts)
    {
        var wings = parts.Wings;
        var animator = wings.AddComponent<Animator>();
        animator.Controller = LionWingClips.Wings;
        var flames = wings.AddComponent<ParticilController>();
        flames.animator = animator;
        flames.fireparticleLeft = parts.Flames[0];
        flames.fireparticlRight = parts.Flames[1];
        return wings;
    }

    private static AudioSource WingSound(GameObject lion)
    {
        var sound = lion.AddComponent<AudioSource>();
        sound.Clip = VehicleSounds.JetEngine;
        sound.Loop = true;
        sound.Volume = 0.25f;
        return sound;
    }
}
