namespace Gearbeast.Game.Platform.Controls;

/// <summary>
/// What one form of the hero can do and with which keys: the action bar shows it while the form is
/// played, the controls page lists it. A form plugs in by carrying a <see cref="FormControls"/>
/// that names its set; the sets of every form the hero can take are here.
/// </summary>
public sealed class FormActions
{
    public FormActions(string name, params FormAction[] actions)
    {
        Name = name;
        Actions = actions;
    }

    public string Name { get; }

    public IReadOnlyList<FormAction> Actions { get; }

    public static readonly FormActions Robot = new("ROBOT",
        new("FIRE", "LMB", "RT"),
        new("SWAP WEAPON", "Q", ""),
        new("WATER", "G", ""),
        new("CAR", "E", "D-RIGHT"),
        new("LION", "L", "D-LEFT"),
        new("CAMERA", "1 2 3", ""),
        new("LIFT", "I / M", ""));

    public static readonly FormActions Lion = new("LION",
        new("FLAME", "F", ""),
        new("ROBOT", "R", "D-DOWN"),
        new("FLY", "U", "D-UP"),
        new("CAMERA", "1 2 3", ""));

    public static readonly FormActions Car = new("CAR",
        new("DRIVE", "W A S D", "L-STICK"),
        new("FIRE", "LMB / CTRL", "A"),
        new("ROBOT", "R", "D-DOWN"),
        new("FLY", "U", "D-UP"));

    public static readonly FormActions FlyingCar = new("FLYING CAR",
        new("STEER", "W A S D", "L-STICK"),
        new("GAS", "X / Z", "RT / LT"),
        new("FIRE", "LMB / CTRL", "A"),
        new("SWAP WEAPON", "Q", ""),
        new("LAND", "T", "D-DOWN"));

    public static readonly FormActions FlyingLion = new("FLYING LION",
        new("STEER", "W A S D", "L-STICK"),
        new("GAS", "X / Z", "RT / LT"),
        new("FIRE", "LMB / CTRL", "A"),
        new("SWAP WEAPON", "Q", ""),
        new("LION", "L", "D-LEFT"),
        new("LAND AS CAR", "T", "D-DOWN"));

    /// <summary>Every form's set, in the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<FormActions> All = new[] { Robot, Car, FlyingCar, Lion, FlyingLion };

    /// <summary>What every form shares: moving, looking, pausing.</summary>
    public static readonly IReadOnlyList<FormAction> Common = new FormAction[]
    {
        new("MOVE", "W A S D", "L-STICK"),
        new("LOOK", "MOUSE", "R-STICK"),
        new("PAUSE", "ESC", "START"),
        new("FULL SCREEN", "F11", ""),
    };
}
