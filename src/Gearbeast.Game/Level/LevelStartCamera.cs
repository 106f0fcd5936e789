using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Level;

// The intro camera of the challenge levels; its fly-over ends with an event that starts play.
public sealed class LevelStartCamera : Behaviour
{
    public Camera? LevelsCamera;
    public Camera? TransformerCamera;

    protected override void Start()
    {
        LevelsCamera = GetComponent<Camera>();
    }

    public void StopLevelCamera()
    {
        var controller = MyGameManager.Instance;
        if (controller != null) controller!.btn_Done();
    }
}
