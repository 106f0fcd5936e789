/*
 * Builds the flight dashboard in one pass: a panel, four text rows and two lamps, all held by one
 * Telemetry component that the caller gets back. Line and Lamp place the widgets by row number, so
 * a new row needs only the next index and room in the panel. The same Telemetry goes to the
 * TelemetryFeed and, when there is a car, into its _tel field.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Player;

public static partial class VehicleFactory
{
    /// <summary>
    /// A flight dashboard for the flying controls' top left corner: the stick's two axes, the speed in
    /// km/h and mph, and a gas and a brake lamp, fed by a <see cref="TelemetryFeed"/> watching <paramref name="car"/>.
    /// </summary>
    public static Telemetry BuildTelemetry(World world, Transform parent, CarController? car)
    {
        var panel = Child(parent, "Telemetry");
        panel.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(230f, 118f), new Vector2(20f, 20f), Vector2.Zero);
        panel.AddComponent<Image>().Color = Palette.UiPanel with { A = 0.7f };
        var tel = panel.AddComponent<Telemetry>();
        tel.hAxis = Line(panel.Transform, 0, "Hor_Axis = 0");
        tel.vAxis = Line(panel.Transform, 1, "Ver_Axis = 0");
        tel.kph = Line(panel.Transform, 2, "KPH = 0");
        tel.mph = Line(panel.Transform, 3, "MPH = 0");
        tel.gasPedal = Lamp(panel.Transform, "GasLamp", 0, Palette.Grass);
        tel.brakePedal = Lamp(panel.Transform, "BrakeLamp", 1, Palette.EnemyGlow);
        var feed = panel.AddComponent<TelemetryFeed>();
        feed.dashboard = tel;
        feed.car = car;
        // With no car the panel is still built and returned, and the feed's car stays null.
        if (car != null) car._tel = tel;
        return tel;
    }

    private static Text Line(Transform panel, int row, string value)
    {
        // Rows step by 26 for a height of 24, leaving a gap of 2: row 0 sits at -42, row 3 at 36.
        var text = Label(panel, value, 17, TextAnchor.MiddleLeft, new Vector2(-20f, -42f + row * 26f), new Vector2(170f, 24f));
        text.Bold = false;
        return text;
    }

    private static Image Lamp(Transform panel, string name, int row, Color color)
    {
        var lamp = Child(panel, name);
        // Row 0 is centred at -30 and row 1 at 10.
        lamp.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(26f, 26f), new Vector2(88f, -30f + row * 40f), new Vector2(0.5f, 0.5f));
        var image = lamp.AddComponent<Image>();
        image.Sprite = Platform.Touch.TouchSprites.Disc;
        image.Color = color;
        // Lamps start unlit.
        image.Enabled = false;
        return image;
    }
}
