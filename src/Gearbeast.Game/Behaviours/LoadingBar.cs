using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Behaviours;

// The please-wait panel's loader: the bar fills in about six seconds, then asks for the level scene
// on every frame until the scene changes.
public class LoadingBar : Behaviour
{
    public Image? Loadingimg;

    public const string LevelScene = "Main_Scene 1";

    protected override void Start()
    {
        if (Loadingimg is not null) Loadingimg.FillAmount = 0.047f;
    }

    protected override void Update()
    {
        if (Loadingimg is null) return;
        Loadingimg.FillAmount += 0.15f * Time.DeltaTime;
        if (Loadingimg.FillAmount == 1f) World.Scenes.Load(LevelScene);
    }
}
