using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// A panel that greets the player once a launch: the first time its scene is built it stays, every
// later build of the scene in the same run it takes itself away before it does anything.
public sealed class ShowOncePerRun : Behaviour
{
    private static readonly HashSet<string> Shown = new();

    protected override void Awake()
    {
        if (!Shown.Add(GameObject.Name)) GameObject.SetActive(false);
    }

    internal static void ResetRun() => Shown.Clear();
}
