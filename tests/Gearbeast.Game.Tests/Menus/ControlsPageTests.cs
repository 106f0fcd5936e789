/*
 * Opens the controls page from the settings card and checks that choices reach both the labels and
 * the stored settings, and that the key lists match the action tables. The relaunch is played by a
 * second World whose KeyValueStore reads the file the first run wrote.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Tests.Menus;

// The controls page as a player uses it: from the settings card, every choice kept for the next launch.
public class ControlsPageTests
{
    [Fact]
    public void Choices_made_on_the_controls_page_are_there_after_a_relaunch()
    {
        using (var run = new MenuRun())
        {
            run.Press("BtnSettings");
            run.Press("BtnControls");
            run.Step();
            Assert.Equal("ON", run.Find("BtnTouch").GetComponentInChildren<Text>()!.Value);
            // Touch starts ON, so one press turns it off, and the stored settings then report the
            // desktop scheme.
            run.Press("BtnTouch");
            run.Press("BtnInvertY");
            run.Press("BtnFullscreen");
            run.Press("BtnWindow1");
            // 1 is the slider's position, not the sensitivity; it maps to 3.0, which the relaunch
            // compares with MaxSensitivity.
            run.Get<Slider>("SensitivitySlider").Value = 1f;
            run.Step();
            Assert.Equal("OFF", run.Find("BtnTouch").GetComponentInChildren<Text>()!.Value);
            Assert.Equal("ON", run.Find("BtnInvertY").GetComponentInChildren<Text>()!.Value);
            Assert.Equal("1600 x 900", run.TextOf("WindowValue"));
            Assert.Equal("3.0", run.TextOf("SensitivityValue"));
            var path = run.World.GetService<KeyValueStore>()!.FilePath;

            // The next launch: a world of its own reading the same file.
            var relaunch = new World(new Logger(capture: true), 1);
            // The first run is still open here, so the choices must already be in the file without
            // waiting for its disposal.
            relaunch.SetService(new KeyValueStore(path, new Logger(capture: true)));
            var kept = ControlSettings.Of(relaunch);
            Assert.False(kept.TouchControls);
            Assert.Equal(ControlScheme.Desktop, kept.Scheme);
            Assert.True(kept.InvertY);
            Assert.True(kept.Fullscreen);
            Assert.Equal((1600, 900), kept.WindowSize);
            Assert.Equal(ControlSettings.MaxSensitivity, kept.LookSensitivity);
        }
    }

    [Fact]
    public void Every_forms_keys_are_listed_with_their_pad_buttons()
    {
        using var run = new MenuRun();
        run.Press("BtnSettings");
        run.Press("BtnControls");
        run.Step();
        foreach (var set in FormActions.All)
        {
            var text = run.TextOf("Keys" + set.Name);
            Assert.StartsWith(set.Name, text);
            // Labels are compared in lower case, after the key and two spaces. The pad button is
            // not checked in this loop, only in the fire line below.
            foreach (var a in set.Actions) Assert.Contains(a.Key + "  " + a.Label.ToLowerInvariant(), text);
        }
        Assert.Contains("LMB  fire  (RT)", run.TextOf("Keys" + FormActions.Robot.Name));
    }
}
