/*
 * Checks two groups of static helpers in AppController_Veldrane: the conversion of lengths between
 * screen sizes, and the switching of whole lists of objects or colliders.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Tests.Ads;

public class AppControllerTests
{
    /// <summary>
    /// Private to this test, so CollidersOff cannot refer to the type at compile time and has to
    /// find the component at run time.
    /// </summary>
    private sealed class BoxCollider2D : Component
    {
        public bool Enabled { get; set; } = true;
    }

    [Fact]
    public void Lengths_scale_between_the_reference_screen_and_the_real_one_both_ways()
    {
        using var run = new AdsRun(startup: false);
        DeviceScreen.Width = 1920;
        DeviceScreen.Height = 1080;
        // Both axes scale by 1.5 here, 1920 / 1280 and 1080 / 720, so 640 becomes 960 and 360
        // becomes 540.
        Assert.Equal(960f, AppController_Veldrane.getMWidth(640f));
        Assert.Equal(640f, AppController_Veldrane.getRWidth(960f));
        Assert.Equal(540f, AppController_Veldrane.getMHeight(360f));
        Assert.Equal(360f, AppController_Veldrane.getRHeight(540f));
    }

    [Fact]
    public void Switching_a_list_skips_missing_objects_and_sets_the_rest()
    {
        using var run = new AdsRun(startup: false);
        var a = new GameObject(run.World, "A");
        var b = new GameObject(run.World, "B");
        var collider = b.AddComponent<BoxCollider2D>();

        AppController_Veldrane.ButtonsOff(new GameObject?[] { a, null, b }, false);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);

        AppController_Veldrane.CollidersOff(new GameObject?[] { null, a, b }, false);
        Assert.False(collider.Enabled);
    }
}
