using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>The pedal layer's dial: speed in km/h, the gear, a rev bar and the nitro gauge of the car being driven.</summary>
public sealed class Speedometer : Behaviour
{
    public Text? speedText;
    public Text? gearText;
    public Image? revBar;
    public Image? nitroGauge;

    [NotCloned] private int _shownSpeed = -1;
    [NotCloned] private int _shownGear = int.MinValue;

    protected override void Update()
    {
        var car = VehicleInput.Of(World).Car;
        if (car == null) return;
        int kph = (int)MathF.Round(car!.Kph);
        if (speedText != null && kph != _shownSpeed) { _shownSpeed = kph; speedText!.Value = CountText.Of(kph); }
        int gear = car.Gear;
        if (gearText != null && gear != _shownGear) { _shownGear = gear; gearText!.Value = gear < 0 ? "R" : CountText.Of(gear); }
        if (revBar != null) revBar!.FillAmount = GameMath.InverseLerp(car.IdleRpm, car.RedlineRpm, car.EngineRpm);
        if (nitroGauge != null) nitroGauge!.FillAmount = car.Nitro;
    }
}
