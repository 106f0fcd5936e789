using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Scenes;

// Free mode's waterfront swimmers: a key swaps the robot for the dog, the dog for the shark and the
// shark back for the robot, each played where it was left, under a camera that follows it. Only
// the walking robot hands over, so no transformation is ever cut short.
public sealed class CritterSwitch : Behaviour
{
    public const Key SwitchKey = Key.C;

    public MyGameManager? Controller;
    public GameObject? Dog;
    public GameObject? Shark;
    public GameObject? FollowCamera;
    public GameObject? Hint;

    /// <summary>Who is played: 0 the robot, 1 the dog, 2 the shark.</summary>
    public int Playing { get; private set; }

    protected override void OnEnable() => Hint?.SetActive(true);

    protected override void OnDisable() => Hint?.SetActive(false);

    protected override void Update()
    {
        if (MyGameManager.GamePaused || MyGameManager.GameEnd || MyGameManager.Introducing) return;
        if (!InputState.Of(World).GetKeyDown(SwitchKey)) return;
        if (Playing == 0 && MyGameManager.CurPlayerType != 1) return;
        Next();
    }

    /// <summary>Hands over to the next of robot, dog and shark.</summary>
    public void Next()
    {
        var robot = Robot();
        var from = Played(Playing, robot);
        Playing = (Playing + 1) % 3;
        var to = Played(Playing, robot);
        if (to == null) return;
        from?.SetActive(false);
        to!.SetActive(true);
        bool critter = Playing != 0;
        Controller?.TransformerCamera?.SetActive(!critter);
        // The lion button (and its L key) would turn the robot put away into a lion.
        Controller?.RobotToLionButton?.SetActive(!critter);
        if (FollowCamera != null)
        {
            FollowCamera!.SetActive(critter);
            var follow = FollowCamera.GetComponent<Player.SmoothFollow222>();
            var point = to.Transform.Find("CameraPoint");
            if (follow != null && point != null)
            {
                follow!.target = point;
                FollowCamera.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
            }
        }
        Controller?.MiniMap?.SendMessage("SetTarget", to.Transform);
        Log.Info($"free mode: playing the {(Playing == 0 ? "robot" : Playing == 1 ? "dog" : "shark")}");
    }

    private GameObject? Robot()
    {
        var gm = Controller;
        if (gm == null || gm!.curPlayer < 1 || gm.curPlayer > gm.TrasformerPlayers.Length) return null;
        return gm.TrasformerPlayers[gm.curPlayer - 1];
    }

    private GameObject? Played(int who, GameObject? robot) => who switch { 1 => Dog, 2 => Shark, _ => robot };
}
