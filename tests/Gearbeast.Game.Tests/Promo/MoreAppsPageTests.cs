/*
 * Checks the page that advertises other apps: what it lists, when its button shows and which icon
 * files it keeps. Build puts together the page's objects by hand, PromoServer answers for the
 * descriptor and pictures, and PromoRun supplies a running world over a data folder. A test that
 * needs a restart disposes one run and starts a second on the same folder, so whatever the first
 * stored is there for the next. Downloads take an unknown number of frames, so these tests wait
 * for a condition or a log line.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Tests.Promo;

public class MoreAppsPageTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly PromoServer _server = new();

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so every test gets its
    /// own server and folder, and both are released here.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    private sealed record Page(MoreAppsHandler Handler, MoreAppsScrollController List, Button Open, Transform Fitter);

    /// <summary>
    /// All references and the address are set before the first step, so the page finds them when it
    /// starts. An empty address stands for a page without a descriptor. The loader for built-in
    /// entries is added only when some are given.
    /// </summary>
    private static Page Build(PromoRun run, string url, params ItemElement[] builtIn)
    {
        var open = new GameObject(run.World, "MoreAppsButton").AddComponent<Button>();
        var root = new GameObject(run.World, "MoreApps");
        var fitter = new GameObject(run.World, "Fitter", root.Transform);
        fitter.AddComponent<RectLayout>();
        fitter.AddComponent<VerticalLayout>();
        var template = new GameObject(run.World, "Entry", root.Transform);
        template.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0f), new Vector2(400f, 90f), Vector2.Zero);
        var view = template.AddComponent<ItemView>();
        view.icon = new GameObject(run.World, "Icon", template.Transform).AddComponent<Image>();
        view.appName = new GameObject(run.World, "Name", template.Transform).AddComponent<Text>();
        view.btn = new GameObject(run.World, "Install", template.Transform).AddComponent<Button>();
        // The entry is only a pattern for the list to copy. It sits outside the fitter, so it is
        // not counted among the names.
        template.SetActive(false);
        var list = root.AddComponent<MoreAppsScrollController>();
        list._itemTemplate = template;
        list._fitter = fitter.Transform;
        if (builtIn.Length > 0) root.AddComponent<ItemLoader>().AndroidApps.AddRange(builtIn);
        var handler = root.AddComponent<MoreAppsHandler>();
        handler._moreAppsBtn = open;
        handler.configFileUrl = url;
        handler.logOn = true;
        return new Page(handler, list, open, fitter.Transform);
    }

    /// <summary>
    /// Entries marked as destroyed can still be found among the children, so they are left out, and
    /// what remains is the list in display order.
    /// </summary>
    private static string[] Names(Page page) => Enumerable.Range(0, page.Fitter.ChildCount)
        .Select(i => page.Fitter.GetChild(i).GameObject).Where(g => !g.IsDestroyed)
        .Select(g => g.GetComponent<ItemView>()!.appName!.Value).ToArray();

    [Fact]
    public void Built_in_entries_show_until_a_descriptor_arrives_and_the_running_app_is_never_listed()
    {
        var icon = Sprite.Create(new Texture2D(4, 4));
        using var run = new PromoRun(_data.Path);
        var page = Build(run, "", new ItemElement { AppName = "Ourselves", AppId = PromoRun.OwnId, AppIcon = icon },
            new ItemElement { AppName = "Sky Racer", AppId = "com.maker.sky", AppIcon = icon });
        run.Host.Step();
        Assert.Equal(new[] { "Sky Racer" }, Names(page));
        Assert.True(page.Open.GameObject.ActiveSelf);
        run.Host.RunSeconds(0.2);
        // The loader component is gone soon after its entries have been taken over, even though no
        // descriptor was fetched.
        Assert.Null(page.List.GetComponent<ItemLoader>());
    }

    [Fact]
    public void The_page_lists_every_other_app_and_the_button_shows_only_while_it_lists_one()
    {
        // The running app is placed in the middle of three, so leaving it out shows as a gap, App
        // 0 and App 2, with the numbers of the others unchanged.
        PromoFixtures.Serve(_server, 1, "com.f.one", PromoRun.OwnId, "com.f.two");
        using (var run = new PromoRun(_data.Path))
        {
            var page = Build(run, _server.Url("promo.json"));
            run.Host.Step();
            Assert.False(page.Open.GameObject.ActiveSelf, "nothing to list yet");
            Assert.True(run.RunUntil(() => page.Open.GameObject.ActiveSelf));
            Assert.Equal(new[] { "App 0", "App 2" }, Names(page));
            // The page keeps the list as received, the running app's entry too, so its picture is cached under index 1.
            Assert.True(File.Exists(_data.File("MoreAppIcon_1.png")));
        }
        // The second descriptor has a higher number and holds only the running app. The list must
        // therefore become empty, and the pictures for indexes 1 and 2 must go, while index 0 is
        // still in use.
        _server.Answer("promo.json", PromoFixtures.Descriptor(2, _server, PromoRun.OwnId));
        using (var run = new PromoRun(_data.Path))
        {
            var page = Build(run, _server.Url("promo.json"));
            // The log line is awaited first because the button may also be hidden before the
            // download is done, which would satisfy the next wait too early.
            Assert.True(run.RunUntil(() => run.Logged("MoreAppsPage: Descriptor downloaded")));
            Assert.True(run.RunUntil(() => !page.Open.GameObject.ActiveSelf), "only the running app is left");
            Assert.False(File.Exists(_data.File("MoreAppIcon_1.png")) || File.Exists(_data.File("MoreAppIcon_2.png")));
            Assert.True(File.Exists(_data.File("MoreAppIcon_0.png")));
        }
    }

    [Fact]
    public void An_update_whose_every_picture_fails_keeps_the_entries_shown_before()
    {
        PromoFixtures.Serve(_server, 1, "com.g.one", "com.g.two");
        // This run only fills the data folder. Both entries have to be shown before it is
        // disposed, or the second run would have nothing to fall back on.
        using (var run = new PromoRun(_data.Path))
        {
            var page = Build(run, _server.Url("promo.json"));
            Assert.True(run.RunUntil(() => Names(page).Length == 2));
        }
        _server.Answer("promo.json", PromoFixtures.Descriptor(2, _server, "com.h.one", "com.h.two"));
        // The new descriptor itself arrives properly and only its two pictures answer with status
        // 500, so the failure comes after the update has begun.
        _server.Answer("img0.png", "gone", 500);
        _server.Answer("img1.png", "gone", 500);
        using (var run = new PromoRun(_data.Path))
        {
            var page = Build(run, _server.Url("promo.json"));
            // The text must match the logged message letter for letter, including its spelling.
            // Waiting for two failures makes sure that both pictures were tried.
            Assert.True(run.RunUntil(() => run.Count("MoreAppsPage: Failded to load image") == 2));
            // A little more time lets a late change to the list show itself before the names are
            // compared.
            run.RunFor(0.2);
            Assert.Equal(new[] { "App 0", "App 1" }, Names(page));
            Assert.True(page.Open.GameObject.ActiveSelf);
        }
    }
}
