using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// Builds the hero's vehicle forms: a character's drivable car (the vehicle kit's car physics under
/// its model) and flying car, the vehicle camera, the pedal layer and the flying controls. A built
/// car stands with its wheels on the parent's origin; it is tagged "Player" on the hero's layer, has
/// the hero's health and drives from the pedal layer as soon as it is active. Copies of a built car
/// (templates) drive as well as the original.
/// </summary>
public static partial class VehicleFactory
{
    public const string CarName = "CarPlayer";
    public const string ChaseCameraName = "RCC_Camere";
    public const string PedalsName = "RCC_Canvas";

    /// <summary>Height of the car's pivot (its centre of mass) above the ground it rests on.</summary>
    public const float CarPivotHeight = 0.55f;

    private const float MountHeight = 0.05f;

    /// <summary>The drivable car of a character (0-based index), wheels on the parent's origin.</summary>
    public static GameObject BuildCar(World world, Transform? parent, int characterIndex)
    {
        var livery = HeroLivery.Of(characterIndex);
        var go = new GameObject(world, CarName, parent) { Tag = "Player", Layer = HeroFactory.PlayerLayer };
        go.Transform.LocalPosition = new Vector3(0f, CarPivotHeight, 0f);
        DriveCarModel.Body(world, go.Transform, livery, CarPivotHeight);
        var mounts = DriveCarModel.Wheels(world, go.Transform, livery, MountHeight);
        for (int i = 0; i < mounts.Length; i++)
        {
            var wheel = mounts[i].GameObject.AddComponent<CarWheel>();
            wheel.Radius = DriveCarModel.WheelRadius;
            wheel.Steers = i < 2;
            wheel.Handbraked = i >= 2;
        }
        go.AddComponent<Rigidbody>();
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.3f, 0f);
        box.Size = new Vector3(DriveCarModel.Width, 0.9f, DriveCarModel.Length);
        var car = go.AddComponent<CarPhysics>();
        // The car's own colliders and passing shots are not ground.
        car.GroundMask = Layers.All & ~(1 << HeroFactory.PlayerLayer) & ~(1 << EnemyLayers.EnsureProjectileLayer());
        car.EngineSound = Loop(go, VehicleSounds.CarEngine, 0.35f);
        car.SkidSound = Loop(go, VehicleSounds.TyreSqueal, 0f);
        CarEffects(world, go, car);
        go.AddComponent<DamageManager>().HP = 500;
        go.AddComponent<PlayerMarker>();
        return go;
    }

    // A sound that loops for as long as the car is out; the car sets its pitch and loudness.
    private static AudioSource Loop(GameObject car, AudioClip clip, float volume)
    {
        var sound = car.AddComponent<AudioSource>();
        sound.Clip = clip;
        sound.Loop = true;
        sound.Volume = volume;
        sound.PlayOnAwake = true;
        return sound;
    }
}
