using System.Globalization;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Player;

/// <summary>A small dashboard: axis values, speeds and pedal lamps, written when the scene calls it.</summary>
public sealed class Telemetry : Behaviour
{
    public Text? hAxis;
    public Text? vAxis;
    public Image? gasPedal;
    public Image? brakePedal;
    public Text? kph;
    public Text? mph;

    public void Axis(float v, float h)
    {
        if (hAxis != null) hAxis!.Value = "Hor_Axis = " + Number(h);
        if (vAxis != null) vAxis!.Value = "Ver_Axis = " + Number(v);
    }

    public void CarSpeed(float k, float m)
    {
        if (kph != null) kph!.Value = "KPH = " + Number(k);
        if (mph != null) mph!.Value = "MPH = " + Number(m);
    }

    public void GasPedal(bool gas)
    {
        if (gasPedal != null) gasPedal!.Enabled = gas;
    }

    public void BrakePedal(bool brake)
    {
        if (brakePedal != null) brakePedal!.Enabled = brake;
    }

    // Seven significant digits at most, the same on every machine whatever its language.
    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
