using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Core;

// A timed switch to the menu. The scene field is kept for scenes that set it, but the menu is
// always build index 1.
public class SceneSwitch_Ombrix : Behaviour
{
    public int time;
    public int scene;

    protected override void Start() => Invoke(nameof(Switch), time);

    public void Switch() => World.Scenes.Load(1);
}
