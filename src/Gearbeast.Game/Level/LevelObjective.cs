using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;
using Gearbeast.Game.Platform.Typewriter;

namespace Gearbeast.Game.Level;

// Types the objective of the level being played into the introduction panel. It sits on that
// panel, which the controller opens on its first frame, so the controller is known by then.
public sealed class LevelObjective : Behaviour
{
    protected override void Start()
    {
        var typer = GetComponent<TypewriterText>();
        var controller = MyGameManager.Instance;
        if (typer is null) return;
        if (controller == null)
        {
            Log.Error("level objective not shown: no level controller is running");
            typer.SetText("");
            return;
        }
        var texts = controller!.LevelObjectiveText;
        int level = Preferences.Instance.Level;
        typer.SetText(level >= 1 && level <= texts.Length ? texts[level - 1] : "");
    }
}
