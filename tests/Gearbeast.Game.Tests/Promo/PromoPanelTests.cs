/*
 * Runs the promotion panels end to end against a loopback web server. A test sets the answers in
 * PromoServer, opens a PromoRun on a temporary folder, adds panels by handler type and steps
 * frames until the picture, log, cache files or request counts show the outcome. xunit builds a
 * new test object for each case, so folder and server start empty every time. Inside one test they
 * outlive each PromoRun, so two runs in a row act as two launches that share a cache, and request
 * counts add up across them. Building a PromoRun resets the static per-launch flags, so a second
 * run must start after the first has ended.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Tests.Promo;

public class PromoPanelTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly PromoServer _server = new();

    private string Url => _server.Url("promo.json");

    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    private string Cached(string name) => _data.File(name);

    [Fact]
    public void The_first_run_downloads_and_caches_and_a_second_run_shows_the_cache_at_once_and_checks_once()
    {
        // The running app sits in the middle on purpose. Pictures are served by list position
        // (img0, img1, img2), but cache files are numbered after the running app is dropped, so
        // img2.png ends up in SelfCrossPromo_1.png and img1.png is not requested.
        PromoFixtures.Serve(_server, 3, "com.maker.one", PromoRun.OwnId, "com.maker.two");
        using (var run = new PromoRun(_data.Path))
        {
            var p = run.AddPanel<SelfCrossPromotionHandler>(Url);
            Assert.True(run.RunUntil(() => p.Picture.GameObject.ActiveSelf), "the panel shows an app");
            // The cached descriptor must equal the served text in full, with the running app still
            // in it: filtering happens when it is read, not when it is stored.
            Assert.Equal(PromoFixtures.Descriptor(3, _server, "com.maker.one", PromoRun.OwnId, "com.maker.two"), File.ReadAllText(Cached("Varnock_SelfCrossPromo.json")));
            // The running app is left out, so the second other app is item 1, fetched from its own address.
            Assert.True(File.Exists(Cached("SelfCrossPromo_0.png")) && File.Exists(Cached("SelfCrossPromo_1.png")));
            Assert.False(File.Exists(Cached("SelfCrossPromo_2.png")));
            Assert.Equal(0, _server.HitsOf("img1.png"));
            Assert.NotNull(p.Picture.Sprite);
            Assert.True(p.Close.ActiveSelf);
            // Which app gets picked is left open, so either of the two others passes.
            Assert.Contains(p.Handler.id, new[] { "com.maker.one", "com.maker.two" });
            Assert.True(run.Logged("SelfCrossPromo: First time file load"));
            // More frames are stepped so that an unwanted second request would have time to reach
            // the server.
            run.RunFor(0.3);
            Assert.Equal(1, _server.HitsOf("promo.json"));
        }

        using (var run = new PromoRun(_data.Path))
        {
            var p = run.AddPanel<SelfCrossPromotionHandler>(Url);
            // A single frame with no waiting: the picture has to come from the files left by the
            // first run.
            run.Host.Step();
            Assert.True(p.Picture.GameObject.ActiveSelf, "filled from the cache on its first frame");
            Assert.True(run.RunUntil(() => run.Logged("SelfCrossPromo: Downloaded version is not new.")));
            run.RunFor(0.3);
            // The server counts over both runs: one request from the first launch and one check
            // from this one. Version 3 is not newer than the cached 3, so each picture stays at
            // its single download.
            Assert.Equal(2, _server.HitsOf("promo.json"));
            Assert.Equal((1, 1), (_server.HitsOf("img0.png"), _server.HitsOf("img2.png")));
        }
    }

    [Fact]
    public void A_newer_descriptor_with_fewer_apps_drops_stale_pictures_fetches_the_rest_again_and_opens_only_the_new_choice()
    {
        PromoFixtures.Serve(_server, 1, "com.a.one", "com.a.two", "com.a.three", "com.a.four", "com.a.five");
        using (var run = new PromoRun(_data.Path))
        {
            var p = run.AddPanel<GameLink2Handler>(Url);
            Assert.True(run.RunUntil(() => p.Picture.GameObject.ActiveSelf));
            Assert.True(File.Exists(Cached("Gamelink2NativeAds_4.png")));
        }
        // Only promo.json and img0 to img2 get new answers; img3 and img4 would still be served.
        // Their cache files can therefore be missing below only because the panel code removed
        // them.
        PromoFixtures.Serve(_server, 2, "com.b.one", "com.b.two", "com.b.three");
        using (var run = new PromoRun(_data.Path))
        {
            var p = run.AddPanel<GameLink2Handler>(Url);
            // The panel may already show an app from the old cache, so visibility proves nothing
            // here; the wait is for an id from the new list.
            Assert.True(run.RunUntil(() => p.Handler.id.StartsWith("com.b.", StringComparison.Ordinal)), "redrawn from the new list");
            Assert.False(File.Exists(Cached("Gamelink2NativeAds_3.png")) || File.Exists(Cached("Gamelink2NativeAds_4.png")));
            // The addresses are the same in both versions, yet each picture is fetched once per
            // version, 1 + 1 = 2. Reusing the old files would show the wrong app's picture.
            Assert.Equal(new[] { 2, 2, 2 }, new[] { 0, 1, 2 }.Select(i => _server.HitsOf($"img{i}.png")));
            // The list must hold exactly one address. If the click action of the cached choice
            // were still attached after the redraw, an old id would be opened as well.
            p.Play.OnClick.Invoke();
            Assert.Equal(new[] { $"https://play.google.com/store/apps/details?id={p.Handler.id}" }, run.Opener.Opened);
        }
    }

    /// <summary>
    /// Each row holds a name, the server setup, the descriptor address, the log line beginnings
    /// that must appear and the files that may remain. Setup and address are functions because the
    /// server, and with it the port, exists only once the test object is built.
    /// </summary>
    public static TheoryData<string, Action<PromoServer>, Func<PromoServer, string>, string[], string[]> Failures => new()
    {
        { "server error", s => s.Answer("promo.json", "oops", 500), s => s.Url("promo.json"), ["NativeAds: WWW error: HTTP 500"], [] },
        { "closed port", _ => { }, _ => $"http://127.0.0.1:{PromoServer.FreePort()}/promo.json", ["NativeAds: WWW error: "], [] },
        { "slow answer", s => s.Answer("promo.json", "{}"u8.ToArray(), delayMs: 3000), s => s.Url("promo.json"), ["NativeAds: WWW error: timed out after 0.5 s"], [] },
        { "10 MB descriptor", s => s.Answer("promo.json", new byte[10 << 20]), s => s.Url("promo.json"), ["NativeAds: WWW error: answer too large"], [] },
        { "wrong shape", s => s.Answer("promo.json", """["Version", 3]"""), s => s.Url("promo.json"),
            ["NativeAds: Json parse error", "NativeAds: Error parsing downloaded descriptor file"], [] },
        { "version as text", s => s.Answer("promo.json", """{"Version": "new", "AppsList-Android": []}"""), s => s.Url("promo.json"),
            ["NativeAds: Json parse error", "NativeAds: Error parsing downloaded descriptor file"], [] },
        { "page instead of a picture", s => { PromoFixtures.Serve(s, 1, "com.x.y"); s.Answer("img0.png", "<html>not here</html>"); }, s => s.Url("promo.json"),
            ["NativeAds: WWW error: the answer is not an image", "NativeAds: Failded to load image"], ["Varnock_NativeAds.json"] },
        { "10 MB picture", s => { PromoFixtures.Serve(s, 1, "com.x.y"); s.Answer("img0.png", new byte[10 << 20]); }, s => s.Url("promo.json"),
            ["NativeAds: WWW error: answer too large", "NativeAds: Failded to load image"], ["Varnock_NativeAds.json"] },
        { "not a web address", _ => { }, _ => "file:///etc/passwd", ["NativeAds: WWW error: refused: only http and https addresses are fetched"], [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_ends_in_its_log_line_with_nothing_half_written(string name, Action<PromoServer> setup,
        Func<PromoServer, string> url, string[] lines, string[] written)
    {
        setup(_server);
        using var run = new PromoRun(_data.Path);
        // Logging is switched off, so the expected lines must be written regardless of logOn. The
        // 0.5 s limit is what the "slow answer" row runs into, with its answer held back for 3000
        // ms, and it appears in that row's log text.
        var p = run.AddPanel<NativeAdsHandler>(url(_server), logOn: false, timeout: 0.5f);
        // Each expected text must begin some log entry; the order of entries is not checked.
        Assert.True(run.RunUntil(() => lines.All(l => run.Log.Entries.Any(e => e.Message.StartsWith(l, StringComparison.Ordinal)))), name);
        run.RunFor(0.2);
        // Rows that leave no file never got a usable descriptor, so no app was chosen and the
        // picture object stays hidden.
        if (written.Length == 0) Assert.False(p.Picture.GameObject.ActiveSelf, "the panel keeps its scene state");
        else Assert.Null(p.Picture.Sprite); // an app is still chosen; its picture is missing
        // Both lists are sorted because directory order is not fixed. Comparing the whole set
        // means a leftover partial or temporary file fails the test too; only prefs.json is
        // exempt.
        Assert.Equal(written.Order(), Directory.GetFiles(_data.Path).Select(Path.GetFileName).Where(f => f != "prefs.json").Order());
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Exception || e.Message.Contains("data path"));
    }

    [Fact]
    public void Two_panels_of_one_variant_share_the_cache_and_its_one_check_and_without_a_cache_only_the_first_answer_is_drawn()
    {
        PromoFixtures.Serve(_server, 1, "com.c.one", "com.c.two");
        using (var run = new PromoRun(_data.Path))
        {
            var a = run.AddPanel<GameLink2Handler>(Url);
            var b = run.AddPanel<GameLink2Handler>(Url);
            // With no cache both panels send their own request, hence two hits, but only one
            // answer gets drawn.
            Assert.True(run.RunUntil(() => _server.HitsOf("promo.json") == 2 && (a.Picture.GameObject.ActiveSelf || b.Picture.GameObject.ActiveSelf)));
            run.RunFor(0.5);
            // The exclusive or demands exactly one drawn panel without saying which, as the two
            // requests race.
            Assert.True(a.Picture.GameObject.ActiveSelf ^ b.Picture.GameObject.ActiveSelf, "one panel drawn, the other as the scene left it");
        }
        using (var run = new PromoRun(_data.Path))
        {
            var a = run.AddPanel<GameLink2Handler>(Url);
            var b = run.AddPanel<GameLink2Handler>(Url);
            run.Host.Step();
            Assert.True(a.Picture.GameObject.ActiveSelf && b.Picture.GameObject.ActiveSelf, "both filled from the cache");
            run.RunFor(0.5);
            // Two requests from the first run plus one here: panels of one handler type share a
            // static flag, so the second panel does not check again.
            Assert.Equal(3, _server.HitsOf("promo.json"));
        }
    }

    [Fact]
    public void A_damaged_cached_descriptor_is_kept_aside_and_fetched_again()
    {
        // The text breaks off inside a key, so it cannot be parsed. Its version equals the served
        // one: if that number still counted, the download would be taken as not new and nothing
        // would be repaired.
        File.WriteAllText(Cached("icon_Ads.json"), "{\"Version\": 4, \"AppsList-Andr");
        PromoFixtures.Serve(_server, 4, "com.d.one");
        using var run = new PromoRun(_data.Path);
        var p = run.AddPanel<IconLinkHandler>(Url);
        Assert.True(run.RunUntil(() => p.Picture.GameObject.ActiveSelf));
        Assert.Equal("{\"Version\": 4, \"AppsList-Andr", File.ReadAllText(Cached("icon_Ads.json.bad")));
        Assert.True(run.Logged("NativeAds: Json parse error"));
        Assert.True(run.Logged("NativeAds: the cached descriptor is damaged; it is kept as icon_Ads.json.bad and downloaded again"));
    }

    [Fact]
    public void A_store_id_cannot_change_which_page_is_opened()
    {
        // The id tries to add a second query parameter and path steps. In the opened address &
        // becomes %26, = becomes %3D and / becomes %2F, so all of it stays inside the one id
        // value.
        PromoFixtures.Serve(_server, 1, "com.e.one&id=com.evil/../x");
        using var run = new PromoRun(_data.Path);
        var p = run.AddPanel<GameLink3Handler>(Url);
        Assert.True(run.RunUntil(() => p.Picture.GameObject.ActiveSelf));
        p.Play.OnClick.Invoke();
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.e.one%26id%3Dcom.evil%2F..%2Fx" }, run.Opener.Opened);
    }

    [Fact]
    public void Without_an_address_the_panels_stay_hidden_and_the_log_says_why_once()
    {
        using var run = new PromoRun(_data.Path);
        var a = run.AddPanel<SelfCrossPromotionHandler>("");
        var b = run.AddPanel<SelfCrossPromotionHandler>("");
        run.RunFor(0.2);
        Assert.False(a.Picture.GameObject.ActiveSelf || b.Picture.GameObject.ActiveSelf);
        // Count matches whole messages, so two panels without an address must produce this exact
        // line once between them.
        Assert.Equal(1, run.Count("SelfCrossPromo: no descriptor address is set (promotion.json or --promo-url): the promotion panel stays as it is"));
    }

    [Fact]
    public void A_list_of_only_the_running_app_leaves_nothing_to_show()
    {
        using var run = new PromoRun(_data.Path);
        var p = run.AddPanel<SelfCrossPromotionHandler>(Url);
        // The parser is called directly, with nothing served and no frame stepped. AppsCount
        // counts the listed entries (1), while Items leaves out the running app (0).
        var desc = p.Handler.parseResponse(PromoFixtures.Descriptor(7, _server, PromoRun.OwnId));
        Assert.Equal((7, 1, 0), (desc!.Version, desc.AppsCount, desc.Items.Count));
        // An empty object is still a valid descriptor, with version 0 rather than null.
        Assert.Equal(0, p.Handler.parseResponse("{}")!.Version);
    }
}
