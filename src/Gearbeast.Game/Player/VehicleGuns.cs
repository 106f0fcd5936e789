using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// Fires a vehicle form's current weapon while fire is held: its on-screen fire button, or fire on
/// the keyboard, mouse or pad. Vehicles keep Space for the car's handbrake and the right trigger
/// for the gas, so those two never fire them.
/// </summary>
public sealed class VehicleGuns : Behaviour
{
    public const string FireButton = "Fire1";

    private WeaponController? _weapons;

    /// <summary>Shots asked for so far (the launcher's rate decides which leave).</summary>
    public int ShotRequests { get; private set; }

    protected override void Start() => _weapons = GetComponent<WeaponController>();

    protected override void Update()
    {
        if (_weapons is null || HeroInputGate.IsClosed(World) || !Firing()) return;
        ShotRequests++;
        _weapons.LaunchWeapon();
    }

    private bool Firing()
    {
        var touch = TouchInput.Of(World);
        if (!touch.GetButton(FireButton)) return false;
        var input = InputState.Of(World);
        return input.GetKey(Key.LeftControl) || input.GetMouseButton(MouseButton.Left) || input.GetGamepadButton(GamepadButton.A)
            || (!input.GetKey(Key.Space) && !input.GetGamepadButton(GamepadButton.RightTrigger));
    }
}
