/*
 * Builds two playable animals under the free-mode root, each with its own health, bubbles and
 * camera point, plus one follow camera and an on-screen hint. Build hands them all to a
 * CritterSwitch on that root, together with the game manager. The animals, their bubbles, the
 * camera and the hint are created switched off, so nothing here shows until other code activates
 * it. The heads-up panel must exist before Build runs, because the hint is parented to it.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Scenes;

// Free mode's waterfront: the dog waits on the quay and the shark in the basin, ready to be played
// with the swap key, which the heads-up names while free mode runs.
public static class FreeModeWaterfront
{
    public static CritterSwitch Build(World world, MyGameManager gm, GameObject freeRoot, CityStyle style, GameObject overlay)
    {
        // Positions are local to the free-mode root. The dog stands 3 units south of the water
        // row's south edge and 9 along x from the block centre; the shark floats midway between
        // the two edges, 1.8 below zero height.
        var (south, north) = CityWater.RowEdges(style);
        var (qx, _) = style.BlockCentre(style.Blocks / 2, 0);
        var dog = Dog(world, freeRoot.Transform, new Vector3(qx + 9f, 0.05f, south - 3f), overlay);
        var shark = Shark(world, freeRoot.Transform, new Vector3(qx, -1.8f, (south + north) * 0.5f), overlay);
        var swap = freeRoot.AddComponent<CritterSwitch>();
        swap.Controller = gm;
        swap.Dog = dog;
        swap.Shark = shark;
        swap.FollowCamera = FollowCamera(world);
        swap.Hint = Hint(world, gm);
        return swap;
    }

    private static GameObject Dog(World world, Transform parent, Vector3 feet, GameObject overlay)
    {
        const float height = 1.4f;
        // The pivot is the middle of the body, so feet at 0.05 put it at 0.05 + 0.7 = 0.75. The
        // model group goes back down by the same 0.7; change the height in one place only, or the
        // paws leave the ground.
        var go = Critter(world, "Dog", parent, feet + new Vector3(0f, height * 0.5f, 0f));
        var cc = go.AddComponent<CharacterController>();
        cc.Height = height;
        cc.Radius = 0.45f;
        var model = ModelKit.Group(world, "Model", go.Transform, new Vector3(0f, -height * 0.5f, 0f));
        CritterModels.Dog(world, model.Transform);
        var dog = go.AddComponent<DogControler>();
        dog.runSpeed = 7f;
        dog.rotateSpeed = 150f;
        dog.waterLayer1 = overlay;
        dog.bubleparticle = Bubbles(world, go.Transform, new Vector3(0f, 0.4f, 0.8f));
        ModelKit.Group(world, "CameraPoint", go.Transform, new Vector3(0f, 2.6f, -6f), new Vector3(14f, 0f, 0f));
        go.SetActive(false);
        return go;
    }

    private static GameObject Shark(World world, Transform parent, Vector3 at, GameObject overlay)
    {
        var go = Critter(world, "Shark", parent, at);
        // A quarter turn lays the body along x, the way the water row runs, instead of pointing it
        // at a bank.
        go.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Kinematic, so forces and gravity do not move the shark; its position has to come from
        // code.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.5f;
        body.Height = 3.2f;
        body.Direction = 2;
        CritterModels.Shark(world, go.Transform);
        var shark = go.AddComponent<SharkControl>();
        shark.waterLayer1 = overlay;
        shark.boubleParticles = Bubbles(world, go.Transform, new Vector3(0f, 0.3f, 1.4f));
        go.AddComponent<SharkMovement>();
        ModelKit.Group(world, "CameraPoint", go.Transform, new Vector3(0f, 2.2f, -7f), new Vector3(12f, 0f, 0f));
        go.SetActive(false);
        return go;
    }

    // Played characters are the hero as far as the enemies and the level's health are concerned.
    private static GameObject Critter(World world, string name, Transform parent, Vector3 at)
    {
        // Both animals share the player tag, the player layer and the same starting health.
        var go = new GameObject(world, name, parent) { Tag = "Player", Layer = EnemyLayers.EnsurePlayerLayer() };
        go.Transform.LocalPosition = at;
        go.AddComponent<DamageManager>().HP = MyGameManager.PlayerHealth;
        return go;
    }

    private static GameObject Bubbles(World world, Transform parent, Vector3 at)
    {
        var go = ModelKit.Group(world, "Bubbles", parent, at);
        var ps = go.AddComponent<ParticleSystem>();
        // About 12 x 1.2 = 14 bubbles live at once, each drifting roughly 1.4 units.
        ps.EmissionRate = 12f;
        ps.StartLifetime = 1.2f;
        ps.StartSpeed = 1.2f;
        ps.StartSize = 0.18f;
        ps.StartColor = Color.FromBytes(210, 240, 255, 200);
        go.SetActive(false);
        return go;
    }

    private static GameObject FollowCamera(World world)
    {
        var go = new GameObject(world, "CritterCamera");
        var camera = go.AddComponent<Camera>();
        camera.Depth = 3f;
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        // The listener sits on the camera's object, so the two switch on and off together.
        go.AddComponent<Gearbeast.Engine.Audio.AudioListener>();
        go.AddComponent<SmoothFollow222>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Hint(World world, MyGameManager gm)
    {
        var hud = gm.GamePlayPanel?.Transform;
        // Raised 70 from the bottom edge, which clears the 30-high key line that GameplayHud
        // places 8 above that edge.
        var box = PanelKit.Box(world, "CritterHint", hud!, new Vector2(0.5f, 1f), new Vector2(460f, 34f), new Vector2(0f, -70f), Palette.UiPanel);
        PanelKit.Label(world, "CritterHintText", box.Transform, $"{CritterSwitch.SwitchKey}  play the dog, the shark, the robot", 18,
            new Vector2(0.5f, 0.5f), new Vector2(460f, 34f), Vector2.Zero, TextAnchor.MiddleCenter, Palette.UiAccent, bold: true);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
