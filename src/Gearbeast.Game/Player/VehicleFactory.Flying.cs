using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Tweeners;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

public static partial class VehicleFactory
{
    public const string FlyingCarName = "FlyingCar";
    public const string AirCameraName = "AirCamera";

    /// <summary>
    /// The flying car of a character, built inactive at the parent's origin: tagged "FlyCar" on the
    /// hero's layer, with the hero's health, flown by <see cref="CarController"/> from the gas slider
    /// (give it the flying controls' slider) and the stick. Activating it is the take-off.
    /// </summary>
    public static GameObject BuildFlyingCar(World world, Transform? parent, int characterIndex, Slider? gas)
    {
        var go = new GameObject(world, FlyingCarName, parent) { Tag = "FlyCar", Layer = HeroFactory.PlayerLayer };
        go.SetActive(false);
        var parts = FlyingCarModel.Build(world, go.Transform, HeroLivery.Of(characterIndex), CarPivotHeight);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.UseGravity = false;
        rb.Drag = 0.5f;
        rb.AngularDrag = 5f;
        // The controller turns the car itself; knocks move it but do not spin it.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.ContinuousCollision = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.3f, 0f);
        box.Size = new Vector3(DriveCarModel.Width, 0.9f, DriveCarModel.Length);
        var flyer = go.AddComponent<CarController>();
        flyer.power = 1100f;
        flyer.slider = gas;
        flyer.layer = Layers.All & ~(1 << HeroFactory.PlayerLayer) & ~(1 << EnemyLayers.EnsureProjectileLayer());
        flyer.flyWings = Wings(parts);
        flyer.engineSound = Loop(go, VehicleSounds.JetEngine, 0.3f);
        go.AddComponent<DamageManager>().HP = 500;
        go.AddComponent<PlayerMarker>();
        go.AddComponent<FlightBound>();
        return go;
    }

    // The wings carry their animator, the flame switch and a spinning tweener on each turbine fan.
    private static GameObject Wings(FlyingCarModel.Parts parts)
    {
        var wings = parts.Wings;
        var animator = wings.AddComponent<Animator>();
        animator.Controller = WingClips.Wings;
        var flames = wings.AddComponent<ParticilController>();
        flames.animator = animator;
        flames.fireparticleLeft = parts.Flames[0];
        flames.fireparticlRight = parts.Flames[1];
        foreach (var fan in parts.Fans)
        {
            var spin = fan.GameObject.AddComponent<TweenRotation>();
            spin.to = new Vector3(0f, 0f, 360f);
            spin.duration = 0.3f;
            spin.style = TweenStyle.Loop;
            spin.Enabled = false;
        }
        return wings;
    }

    /// <summary>
    /// The flying forms' camera rig "AirCamera": <see cref="CarCamera"/> eases the rig onto the flying
    /// car, and the camera in it looks over the car's back from behind and above.
    /// </summary>
    public static CarCamera BuildAirCamera(World world, Transform? target = null)
    {
        var rig = new GameObject(world, AirCameraName);
        var follow = rig.AddComponent<CarCamera>();
        follow.target = target;
        var view = new GameObject(world, AirCameraName + "View", rig.Transform);
        view.Transform.LocalPosition = new Vector3(0f, 3.2f, -10f);
        view.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.FarClip = 900f;
        camera.Depth = 2f;
        view.AddComponent<AudioListener>();
        return follow;
    }
}
