using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Core;

// Developer shortcuts to the scenes by build index; the first key down in the list wins.
public class ReloadLvl : Behaviour
{
    private static readonly (Key Key, int BuildIndex)[] Shortcuts =
    [
        (Key.Alpha0, 0), (Key.Alpha9, 1), (Key.Alpha8, 2), (Key.Alpha7, 3), (Key.Alpha6, 4), (Key.Alpha5, 5),
    ];

    protected override void Update()
    {
        var input = InputState.Of(World);
        for (int i = 0; i < Shortcuts.Length; i++)
        {
            if (!input.GetKeyDown(Shortcuts[i].Key)) continue;
            World.Scenes.Load(Shortcuts[i].BuildIndex);
            return;
        }
    }
}
