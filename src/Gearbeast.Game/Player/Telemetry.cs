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

    [NotCloned] private Dictionary<(string, float), string>? _written;

    public void Axis(float v, float h)
    {
        if (hAxis != null) hAxis!.Value = Line("Hor_Axis = ", h);
        if (vAxis != null) vAxis!.Value = Line("Ver_Axis = ", v);
    }

    public void CarSpeed(float k, float m)
    {
        if (kph != null) kph!.Value = Line("KPH = ", k);
        if (mph != null) mph!.Value = Line("MPH = ", m);
    }

    // A dashboard shows the same few values again and again (whole speeds, stick positions in
    // hundredths): each line is made once and reused, so a running dashboard allocates nothing.
    private string Line(string label, float value)
    {
        bool common = MathF.Abs(value) < 1000f && MathF.Round(value * 100f) == value * 100f;
        if (!common) return label + Number(value);
        _written ??= new Dictionary<(string, float), string>();
        if (_written.TryGetValue((label, value), out var line)) return line;
        line = label + Number(value);
        if (_written.Count < 4096) _written[(label, value)] = line;
        return line;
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
