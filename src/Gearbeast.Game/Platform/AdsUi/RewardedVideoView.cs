/*
 * Builds the whole widget tree once, in the constructor, and leaves it inactive. Show loads an
 * advert into that tree and restarts the clock, and Step then advances the clock by the real time
 * its caller passes in, redrawing from it. Nothing here ends the advert: the caller polls Ended
 * after a step and calls Hide, which only deactivates the root, so the same view can be shown
 * again.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// A rewarded video: the advert's picture drifting like footage, "Reward in N" counting down, a
// progress bar along the bottom and a skip button. The presenter ends it when the time is up.
public sealed class RewardedVideoView
{
    private const float DriftRange = 40f;

    private readonly Image _screen;
    private readonly AdPicture _picture;
    private readonly Text _caption;
    private double _elapsed;
    private double _length;
    private int _secondsShown = -1;

    public RewardedVideoView(GameObject parent, Action onSkip)
    {
        Root = UiParts.Stretched(parent, "RewardedVideo");
        // This fill catches the pointer by default, so clicks beside the skip button stop at the
        // advert.
        UiParts.Fill(Root, new Color(0.02f, 0.02f, 0.03f));
        _screen = UiParts.Fill(UiParts.Stretched(Root, "Screen", 0f, 64f, 0f, 96f), Color.Black, catchesPointer: false);
        _picture = new AdPicture(_screen.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, 1.2f, new Vector2(0.5f, 0.5f));

        var top = UiParts.Placed(Root, "TopBar", new Vector2(0.5f, 0f), new Vector2(0f, 64f), Vector2.Zero);
        // The bar was placed with zero width; this makes it span its parent.
        Stretch(top, 64f, atTop: true);
        Badge = new AdBadge(top, new Vector2(0f, 0.5f), new Vector2(18f, 0f));
        var pill = UiParts.Placed(top, "Countdown", new Vector2(1f, 0.5f), new Vector2(230f, 44f), new Vector2(-18f, 0f));
        UiParts.Pill(pill, 44f, new Color(0f, 0f, 0f, 0.6f));
        Countdown = UiParts.Label(pill, "Text", "", 22, TextAnchor.MiddleCenter, Palette.UiText, bold: true);
        Countdown.RaycastTarget = false;

        var bottom = UiParts.Placed(Root, "BottomBar", new Vector2(0.5f, 1f), new Vector2(0f, 96f), Vector2.Zero);
        Stretch(bottom, 96f, atTop: false);
        _caption = UiParts.LabelAt(bottom, "Caption", "", 22, TextAnchor.MiddleLeft, Palette.UiText, new Vector2(0f, 0f), new Vector2(760f, 64f), new Vector2(24f, 8f));
        Skip = UiParts.Button(bottom, "Skip", "Skip", new Vector2(1f, 0f), new Vector2(150f, 52f), new Vector2(-20f, 14f), onSkip, new Color(1f, 1f, 1f, 0.18f), 22);

        // A top inset of 84 in the 96-unit bar leaves a track 12 units high along the bottom edge.
        var track = UiParts.Stretched(bottom, "Track", 0f, 84f, 0f, 0f);
        UiParts.Fill(track, new Color(1f, 1f, 1f, 0.2f), catchesPointer: false);
        Progress = UiParts.Fill(UiParts.Stretched(track, "Fill"), Palette.UiAccent, catchesPointer: false);
        Progress.Type = ImageType.Filled;
        Progress.FillMethod = FillMethod.Horizontal;
        Progress.FillOrigin = 0;
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public AdBadge Badge { get; }

    public Text Countdown { get; }

    public Image Progress { get; }

    public Button Skip { get; }

    /// <summary>
    /// The tiny tolerance absorbs rounding from adding up many frame times. A zero length counts as
    /// ended at once.
    /// </summary>
    public bool Ended => _elapsed + 1e-9 >= _length;

    public void Show(AdNetworkKind network, AdCreative creative, double seconds)
    {
        _elapsed = 0;
        _length = seconds;
        _secondsShown = -1;
        _screen.Color = creative.Background;
        _picture.Show(creative);
        _caption.Value = creative.Title;
        Badge.Network.Value = AdNetworkNames.Of(network);
        Root.SetActive(true);
        // A zero step paints the full countdown and empty progress bar before the first frame;
        // resetting _secondsShown above forces the text to be rewritten.
        Step(0);
    }

    public void Step(double realSeconds)
    {
        // Capped at the length, so time left cannot go negative: at 29.9 of 30 seconds, a 0.5 step
        // gives 30.
        _elapsed = Math.Min(_length, _elapsed + realSeconds);
        Progress.FillAmount = _length <= 0 ? 1f : (float)(_elapsed / _length);
        // Sine waves sway the picture 40 units sideways about every 10.5 seconds and 6 vertically
        // about every 4.8.
        _picture.Drift = new Vector2(MathF.Sin((float)_elapsed * 0.6f) * DriftRange, MathF.Sin((float)_elapsed * 1.3f) * 6f);
        int left = CountdownText.SecondsLeft(_length - _elapsed);
        if (left == _secondsShown) return;
        _secondsShown = left;
        Countdown.Value = CountdownText.RewardIn(left);
    }

    public void Hide() => Root.SetActive(false);

    /// <summary>
    /// Both anchors share one edge, so the width follows the parent while the height stays fixed; y
    /// is 0 at the top.
    /// </summary>
    private static void Stretch(GameObject bar, float height, bool atTop)
    {
        var layout = bar.GetComponent<RectLayout>()!;
        float y = atTop ? 0f : 1f;
        layout.AnchorMin = new Vector2(0f, y);
        layout.AnchorMax = new Vector2(1f, y);
        layout.Pivot = new Vector2(0.5f, y);
        layout.SizeDelta = new Vector2(0f, height);
        layout.AnchoredPosition = Vector2.Zero;
    }
}
