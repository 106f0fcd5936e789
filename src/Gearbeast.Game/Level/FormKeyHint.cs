using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Level;

/// <summary>The line of desktop keys at the bottom of the screen: only the keys of the form being played.</summary>
public sealed class FormKeyHint : Behaviour
{
    public const string Robot = "WASD move    right-drag look    Space fire    Q swap weapon    E car    L lion    1 2 3 camera    Esc pause";
    public const string Car = "W S drive    A D steer    Space fire    R robot    U fly    Esc pause";
    public const string FlyingCar = "W S climb and dive    A D turn    Space fire    Q swap weapon    T land    Esc pause";
    public const string Lion = "WASD move    right-drag look    F flame    R robot    U fly    1 2 3 camera    Esc pause";
    public const string FlyingLion = "W S climb and dive    A D turn    Space fire    Q swap weapon    L lion    T land as a car    Esc pause";
    public const string Transforming = "Transforming...";

    public Text? Line;

    protected override void LateUpdate()
    {
        if (Line is null) return;
        var text = For(MyGameManager.Instance);
        if (!ReferenceEquals(Line.Value, text)) Line.Value = text;
    }

    public static string For(MyGameManager? gm)
    {
        if (gm != null && gm!.Switching && MyGameManager.CurPlayerType != 3) return Transforming;
        switch (MyGameManager.CurPlayerType)
        {
            case 2: return IsLion(gm?.CarRunning) ? Lion : Car;
            case 3: return gm != null && gm!.FlyingLionActive ? FlyingLion : FlyingCar;
            default: return Robot;
        }
    }

    private static bool IsLion(GameObject? form) => form != null && form!.GetComponent<NewDragonController>() is not null;
}
