/*
 * Checks that the dashboard shows the axes, speeds and pedals it is given. Dashboard builds a
 * canvas with four texts and two lamp images and wires them to the component by hand. Each test
 * calls the component directly and reads the widgets at once, with no frame stepped in between.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public sealed class TelemetryTests
{
    /// <summary>
    /// The expected texts carry at most seven significant digits. Current .NET would by default
    /// print these floats as 0.33333334 and 123456.79, so the last two rows catch a change to the
    /// default formatting.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f, "Hor_Axis = -1", "Ver_Axis = 0.5")]
    [InlineData(1f / 3f, 0f, "Hor_Axis = 0", "Ver_Axis = 0.3333333")]
    [InlineData(-0.25f, 123456.79f, "Hor_Axis = 123456.8", "Ver_Axis = -0.25")]
    public void AxisWritesEachValueInItsOwnText(float v, float h, string horizontal, string vertical)
    {
        using var host = new HeadlessHost();
        var tel = Dashboard(host.World);
        // The vertical value comes first in this call. The rows use different values for the two
        // axes, so swapped arguments would fail.
        tel.Axis(v, h);
        Assert.Equal(horizontal, tel.hAxis!.Value);
        Assert.Equal(vertical, tel.vAxis!.Value);
    }

    [Fact]
    public void SpeedsAndPedalLampsShowWhatTheyAreGiven()
    {
        using var host = new HeadlessHost();
        var tel = Dashboard(host.World);
        tel.CarSpeed(120f, 74.56f);
        tel.GasPedal(true);
        tel.BrakePedal(false);
        Assert.Equal("KPH = 120", tel.kph!.Value);
        Assert.Equal("MPH = 74.56", tel.mph!.Value);
        Assert.True(tel.gasPedal!.Enabled);
        Assert.False(tel.brakePedal!.Enabled);
        // The second pair of calls reverses both lamps, so each is seen lit and unlit, whatever
        // state it started in.
        tel.GasPedal(false);
        tel.BrakePedal(true);
        Assert.False(tel.gasPedal.Enabled);
        Assert.True(tel.brakePedal.Enabled);
    }

    /// <summary>
    /// There is nothing to assert: the test passes when none of the calls throws while every text
    /// and image is unset.
    /// </summary>
    [Fact]
    public void ADashboardMissingSomeOfItsTextsStillTakesEveryCall()
    {
        using var host = new HeadlessHost();
        var tel = new GameObject(host.World, "Bare").AddComponent<Telemetry>();
        tel.Axis(1f, 1f);
        tel.CarSpeed(1f, 1f);
        tel.GasPedal(true);
        tel.BrakePedal(true);
    }

    private static Telemetry Dashboard(World world)
    {
        var go = new GameObject(world, "Dashboard");
        go.AddComponent<Canvas>();
        var tel = go.AddComponent<Telemetry>();
        tel.hAxis = Text(go, "h");
        tel.vAxis = Text(go, "v");
        tel.kph = Text(go, "k");
        tel.mph = Text(go, "m");
        tel.gasPedal = new GameObject(world, "gas", go.Transform).AddComponent<Image>();
        tel.brakePedal = new GameObject(world, "brake", go.Transform).AddComponent<Image>();
        return tel;
    }

    private static Text Text(GameObject parent, string name) => new GameObject(parent.World, name, parent.Transform).AddComponent<Text>();
}
