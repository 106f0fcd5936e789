using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// The splash's scene loader: fills its bar over a short real-time moment, then loads the scene,
// so the splash is seen even on a machine that builds the next scene in no time.
public class LoadingScreen : Behaviour
{
    public Image? bar;
    public float displaySeconds = 2.5f;

    private string? _scene;
    private float _elapsed;

    public static void Load(World world, string scene)
    {
        var screen = world.FindObjectOfType<LoadingScreen>();
        if (screen is null || !screen.IsActiveAndEnabled)
        {
            world.Scenes.Load(scene);
            return;
        }
        screen.Begin(scene);
    }

    public void Begin(string scene)
    {
        _scene = scene;
        _elapsed = 0f;
        if (bar is not null) bar.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (_scene is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        float progress = displaySeconds <= 0f ? 1f : Math.Clamp(_elapsed / displaySeconds, 0f, 1f);
        if (bar is not null) bar.FillAmount = progress;
        if (progress < 1f) return;
        var scene = _scene;
        _scene = null;
        World.Scenes.Load(scene);
    }
}
