/*
 * Checks mouse clicks too short for once-a-frame polling, at two levels. The first tests queue
 * edges on a fake reader and step a headless host, to see how DeviceInputSource spreads them over
 * frames. The last test fakes clicks on an X server and reads them back through X11ButtonEvents,
 * with no game involved. It prefers a private server and falls back to the shared display, which
 * is why the class runs alone.
 */
using System.Runtime.InteropServices;
using Gearbeast.Desktop.Input;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Input;

/// <summary>Mouse presses and releases shorter than a frame: every one reaches the game, in order.</summary>
[Collection(AloneOnTheDisplay.Name)]
public class MouseEdgeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Edges are asked for before the held state, so "held" means the button is down with no press
    /// or release in this frame.
    /// </summary>
    private static string Seen(InputState input, MouseButton b)
        => input.GetMouseButtonDown(b) ? "down" : input.GetMouseButtonUp(b) ? "up" : input.GetMouseButton(b) ? "held" : "-";

    [Theory]
    [InlineData("a click inside one frame", "+ -", "down up -")]
    [InlineData("a double click inside one frame", "+ - + -", "down up down up -")]
    [InlineData("a press that stays", "+", "down held held")]
    [InlineData("a release reported twice", "+ - -", "down up -")]
    public void Presses_and_releases_reported_in_one_frame_reach_the_game_one_a_frame_in_order(string what, string reported, string expected)
    {
        // Plus is a press and minus a release: "+ - + -" becomes four edges, all reported in the
        // first frame.
        var edges = reported.Split(' ').Select(e => new MouseEdge(MouseButton.Left, e == "+")).ToArray();
        using var host = new HeadlessHost();
        var devices = new FakeDeviceReader();
        var input = InputState.Install(host.World, new DeviceInputSource(devices));
        devices.Pending.AddRange(edges);
        // What the devices hold at the end of the frame: the last edge.
        if (edges[^1].Down) devices.Mouse.Add(MouseButton.Left);
        var seen = new List<string>();
        // One step runs for each expected word. For "+ - -" that is three: down, up, then nothing,
        // as releasing a button that is already up must not give a second "up".
        foreach (var _ in expected.Split(' '))
        {
            host.Step();
            seen.Add(Seen(input, MouseButton.Left));
        }
        Assert.True(expected == string.Join(' ', seen), $"{what}: {string.Join(' ', seen)}");
    }

    [Fact]
    public void Each_button_keeps_its_own_order_and_a_polled_press_still_counts_without_edges()
    {
        using var host = new HeadlessHost();
        var devices = new FakeDeviceReader();
        var input = InputState.Install(host.World, new DeviceInputSource(devices));
        // The two buttons are interleaved, yet both go down in the first step and up in the
        // second: the limit of one edge a frame applies to each button separately.
        devices.Pending.AddRange([new(MouseButton.Right, true), new(MouseButton.Left, true), new(MouseButton.Right, false), new(MouseButton.Left, false)]);
        host.Step();
        Assert.Equal(("down", "down"), (Seen(input, MouseButton.Left), Seen(input, MouseButton.Right)));
        host.Step();
        Assert.Equal(("up", "up"), (Seen(input, MouseButton.Left), Seen(input, MouseButton.Right)));
        // Only the held state is set here, with no edge queued, so the press has to be found by
        // polling.
        devices.Mouse.Add(MouseButton.Middle);
        host.Step();
        Assert.Equal("down", Seen(input, MouseButton.Middle));
    }

    [Fact]
    public void The_display_reports_a_click_pressed_and_released_between_two_frames()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        // On a server of its own the test sees only its own presses, whatever else runs on the machine.
        using var own = PrivateDisplay.Start();
        if (own is null) output.WriteLine("no Xvfb: the clicks are faked on the shared display");
        // The reader is opened before anything is pressed, because X does not replay earlier
        // events to a late listener.
        using var buttons = X11ButtonEvents.Open(own?.Name);
        Assert.NotNull(buttons);
        // A second connection does the pressing. With a null name Xlib takes the display from
        // DISPLAY.
        var display = XOpenDisplay(own?.Name);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            // X numbers the left button 1 and the right button 3; the next argument is 1 for a
            // press and 0 for a release.
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XTestFakeButtonEvent(display, 3, 1, 0);
            XTestFakeButtonEvent(display, 3, 0, 0);
            // Xlib buffers requests, so without this the presses could stay in the client while
            // the loop below waits for them.
            XSync(display, 0);
            // The server hands the events on in its own time, slower on a loaded machine: wait for
            // all four with room to spare, and stop as soon as they are there.
            var edges = new List<MouseEdge>();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Edges gather over several rounds. On a timeout the loop just ends, and the
            // comparison below fails showing what did arrive.
            while (edges.Count < 4 && waited.Elapsed < TimeSpan.FromSeconds(15))
            {
                buttons!.Drain(edges);
                if (edges.Count < 4) Thread.Sleep(10);
            }
            Assert.Equal(new MouseEdge[] { new(MouseButton.Left, true), new(MouseButton.Left, false), new(MouseButton.Right, true), new(MouseButton.Right, false) }, edges);
        }
        finally { XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
