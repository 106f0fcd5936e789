using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.HeroController;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// Builds the walking hero's forms into a scene: the robot (two launchers and the water cannon) and
/// the lion (the flame), each with its model, animator, controller, hero controller, camera and
/// health. The camera and weapon start enabled unless the caller says otherwise (the level turns them
/// on when its introduction is dismissed). A form's pivot is the middle of its body, where its
/// collider is centred and where enemies aim; its feet are half its height below.
/// </summary>
public static partial class HeroFactory
{
    public const string RobotName = "TransformerPlayer";
    public const string LionName = "LionPlayer";
    public const string CameraName = "TransformerCamera";
    public const float RobotHeight = 2.2f;
    public const float LionHeight = 1.5f;
    public static readonly string[] EnemyTags = { "RoboEnemy", "FlyEnemy" };

    /// <summary>The hero camera object (a camera and the listener), for <see cref="HeroCamera.cam"/>.</summary>
    public static Transform BuildCamera(World world, Transform? parent = null)
    {
        var go = new GameObject(world, CameraName, parent);
        go.Transform.Position = new Vector3(0f, 3f, -5f);
        go.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 70f;
        cam.Depth = 1f;
        go.AddComponent<AudioListener>();
        return go.Transform;
    }

    /// <summary>The robot of a character (0-based index), standing at the parent's origin.</summary>
    public static GameObject BuildRobot(World world, Transform? parent, int characterIndex, Transform? camera = null, bool cameraAndWeaponOn = true)
    {
        var go = HeroRoot(world, RobotName, parent, RobotHeight, radius: 0.45f, FormActions.Robot);
        Feet(RobotModel.Build(world, go.Transform, characterIndex), RobotHeight);
        go.AddComponent<Animator>().Controller = HeroClips.Robot;
        var robo = go.AddComponent<NewRoboControl>();
        robo.runSpeed = 6f;
        robo.rotateSpeed = 110f;
        WaterCannon(world, go);
        var templates = ModelKit.Group(world, "Templates", go.Transform);
        templates.SetActive(false);
        float armHeight = 1.2f - RobotHeight * 0.5f;
        Launcher(world, go, "Gun", new Vector3(-0.5f, armHeight, 0.8f), Bullet(world, templates.Transform), fireRate: 0.15f, seeker: false);
        Launcher(world, go, "Rockets", new Vector3(0.5f, armHeight, 0.8f), Rocket(world, templates.Transform), fireRate: 0.7f, seeker: true);
        var weapon = go.AddComponent<HeroWeapon>();
        weapon.TargetTag = EnemyTags;
        weapon.ShowCrosshair = true;
        // Launchers were found when the weapon woke; hand them the tags the scene gives it.
        foreach (var l in weapon.WeaponLists) if (l != null) l!.TargetTag = EnemyTags;
        HeroCameraOn(world, go, camera, RobotHeight);
        weapon.Enabled = cameraAndWeaponOn;
        go.GetComponent<HeroCamera>()!.Enabled = cameraAndWeaponOn;
        return go;
    }

    /// <summary>The lion of a character; its flame burns from the mouth while F is held and the gauge lasts.</summary>
    public static GameObject BuildLion(World world, Transform? parent, int characterIndex, Transform? camera = null, bool cameraOn = true)
    {
        var go = HeroRoot(world, LionName, parent, LionHeight, radius: 0.6f, FormActions.Lion);
        Feet(LionModel.Build(world, go.Transform, out var mouth, characterIndex), LionHeight);
        go.AddComponent<Animator>().Controller = HeroClips.Lion;
        var lion = go.AddComponent<NewDragonController>();
        lion.rotateSpeed = 110f;
        lion.FireParticle = Flame(world, mouth);
        HeroCameraOn(world, go, camera, LionHeight);
        go.GetComponent<HeroCamera>()!.Enabled = cameraOn;
        return go;
    }

    private static GameObject HeroRoot(World world, string name, Transform? parent, float height, float radius, FormActions actions)
    {
        var go = new GameObject(world, name, parent) { Tag = "Player", Layer = PlayerLayer };
        go.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.Height = height;
        cc.Radius = radius;
        go.AddComponent<ThirdPersonController>();
        go.AddComponent<DamageManager>().HP = MyGameManagerHealth;
        go.AddComponent<PlayerMarker>();
        go.AddComponent<FormControls>().Actions = actions;
        go.AddComponent<HitDirection>();
        // Walking enemies keep a step away instead of walking into the hero.
        go.AddComponent<Engine.Navigation.NavMeshObstacle>().Radius = radius + 0.3f;
        HitBox(world, go, height, radius);
        return go;
    }

    // A little wider than the controller, so an arriving shot touches it first.
    private static void HitBox(World world, GameObject hero, float height, float radius)
    {
        var go = new GameObject(world, "HitBox", hero.Transform) { Layer = hero.Layer };
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = height + 0.1f;
        capsule.Radius = radius + 0.15f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<HeroHitBox>();
    }

    // Models are built with their feet at the origin; the form's pivot is mid-body.
    private static void Feet(Transform model, float height) => model.LocalPosition = new Vector3(0f, -height * 0.5f, 0f);

    /// <summary>Places a form with its feet on <paramref name="feet"/>: its pivot is half its controller's height above them.</summary>
    public static void StandAt(GameObject form, Vector3 feet, Quaternion rotation)
    {
        var cc = form.GetComponent<CharacterController>();
        float half = cc is null ? 0f : cc.Height * 0.5f;
        form.Transform.SetPositionAndRotation(feet + new Vector3(0f, half, 0f), rotation);
    }

    /// <summary>Where a form's feet are: half its controller's height below its pivot.</summary>
    public static Vector3 FeetOf(GameObject form)
    {
        var cc = form.GetComponent<CharacterController>();
        return form.Transform.Position - new Vector3(0f, cc is null ? 0f : cc.Height * 0.5f, 0f);
    }

    private static void HeroCameraOn(World world, GameObject hero, Transform? camera, float height)
    {
        var hc = hero.AddComponent<HeroCamera>();
        hc.cam = camera ?? BuildCamera(world);
        hc.Rotatetarget = hero.Transform;
        hc.roateSpeed = 60f;
        // Measured from the pivot: the look line starts about 2 units above the feet, as it always has.
        hc.heroHeight = 2f - height * 0.5f;
        // Neither the hero's own colliders nor passing shots may push the camera in.
        hc.collisionLayers = Layers.All & ~(1 << PlayerLayer) & ~(1 << 2) & ~(1 << EnemyLayers.EnsureProjectileLayer());
    }

    private const int MyGameManagerHealth = 500;

    /// <summary>The layer of the hero's colliders ("Player"), named here when no one has yet.</summary>
    public static int PlayerLayer
    {
        get
        {
            int layer = Layers.NameToLayer("Player");
            if (layer >= 0) return layer;
            Layers.Define(8, "Player");
            return 8;
        }
    }
}
