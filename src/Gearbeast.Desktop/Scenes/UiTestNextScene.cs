/*
 * Fills the canvas with green and centres one line of text on it, borrowing its ink colour from
 * the interface test.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Color = Gearbeast.Engine.Core.Color;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Where the interface test's button leads: a green screen that says so.</summary>
internal static class UiTestNextScene
{
    /// <summary>
    /// Both the registration and the button's load use this constant, so the two cannot drift
    /// apart.
    /// </summary>
    internal const string Name = "UiTestNext";

    internal static readonly Color Green = new(0.12f, 0.55f, 0.3f);

    internal static void Build(World world)
    {
        var canvas = UiKit.Canvas(world);
        UiKit.Image(UiKit.Fill(canvas, "Background"), Green);
        UiKit.Label(UiKit.Node(canvas, "Message", new Vector2(0.5f, 0.5f), new Vector2(900, 120), Vector2.Zero),
            "Second scene", 64, TextAnchor.MiddleCenter, UiTestScene.Ink, bold: true);
    }
}
