using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>
/// Feeds a <see cref="Telemetry"/> dashboard from the flying car it watches: the stick, the speed
/// and the gas and brake lamps. Texts are rewritten only when what they show has changed, and at
/// most a few times a second, so a steady flight writes nothing.
/// </summary>
public sealed class TelemetryFeed : Behaviour
{
    public Telemetry? dashboard;
    public CarController? car;
    public float refresh = 0.2f;

    [NotCloned] private float _wait;
    [NotCloned] private float _h = float.NaN, _v = float.NaN, _kph = float.NaN;

    protected override void Update()
    {
        if (dashboard == null || car == null || !car!.IsActiveAndEnabled) return;
        var input = InputState.Of(World);
        dashboard!.GasPedal(car.Gas > 0f);
        dashboard.BrakePedal(input.GetKey(Key.LeftShift));
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = refresh;
        var touch = TouchInput.Of(World);
        float h = Round(touch.GetAxis("Horizontal")), v = Round(touch.GetAxis("Vertical"));
        if (h != _h || v != _v) dashboard.Axis(_v = v, _h = h);
        float kph = MathF.Round((car.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f) * 3.6f);
        if (kph != _kph) dashboard.CarSpeed(_kph = kph, MathF.Round(kph / 1.609344f));
    }

    private static float Round(float value) => MathF.Round(value * 100f) / 100f;
}
