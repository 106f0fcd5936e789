/*
 * Builds the full-screen card once, hidden, and refills it for each advert. Show resets the clock,
 * fills in the creative and makes the card visible; after that the owner must call Step with the
 * real time passed, which counts down and swaps the timer for the close button. Presses go to the
 * two actions given to the constructor; the card does not hide itself, so the owner calls Hide.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// A full-screen advert card: picture, title, tagline and an action button, the network in a corner,
// and a close button that only appears once the advert has had its time on screen. Until then a
// small timer sits where the close button will be.
public sealed class InterstitialCard
{
    private readonly Image _backdrop;
    private readonly AdPicture _picture;
    private readonly Image _actionFill;
    private readonly Text _actionText;
    private readonly Text _timerText;
    private double _elapsed;
    private double _closeDelay;
    /// <summary>
    /// The number now on the timer, so its text is written only when the second changes; -1 matches
    /// no countdown value and forces the first write.
    /// </summary>
    private int _timerShown = -1;

    public InterstitialCard(GameObject parent, Action onClose, Action onAction)
    {
        Root = UiParts.Stretched(parent, "Interstitial");
        _backdrop = UiParts.Fill(Root, Palette.UiPanel);
        _picture = new AdPicture(Root, new Vector2(0.3f, 0.5f), Vector2.Zero, 1.15f, new Vector2(0.5f, 0.5f));

        var column = UiParts.Placed(Root, "Words", new Vector2(0.74f, 0.5f), new Vector2(480f, 440f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        Title = UiParts.LabelAt(column, "Title", "", 52, TextAnchor.LowerCenter, Palette.UiText, new Vector2(0.5f, 0f), new Vector2(480f, 150f), Vector2.Zero, bold: true);
        Tagline = UiParts.LabelAt(column, "Tagline", "", 26, TextAnchor.UpperCenter, Palette.UiText, new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 170f));
        Action = UiParts.Button(column, "Action", "", new Vector2(0.5f, 1f), new Vector2(320f, 70f), new Vector2(0f, -40f), onAction, fontSize: 26);
        _actionFill = Action.GetComponent<Image>()!;
        _actionText = Action.GetComponentInChildren<Text>()!;

        Badge = new AdBadge(Root, Vector2.Zero, new Vector2(18f, 18f));

        Timer = UiParts.Placed(Root, "CloseTimer", new Vector2(1f, 0f), new Vector2(56f, 56f), new Vector2(-18f, 18f));
        UiParts.Disc(Timer, new Color(0f, 0f, 0f, 0.45f));
        _timerText = UiParts.Label(Timer, "Seconds", "", 22, TextAnchor.MiddleCenter, Palette.UiText, bold: true);
        _timerText.RaycastTarget = false;

        // Same anchor, size and offset as the timer, so the button appears exactly where the
        // countdown was.
        Close = UiParts.Button(Root, "Close", "X", new Vector2(1f, 0f), new Vector2(56f, 56f), new Vector2(-18f, 18f), onClose, new Color(0f, 0f, 0f, 0.7f), 28);
        Close.GetComponent<Image>()!.Sprite = UiSprites.Circle;
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public Text Title { get; }

    public Text Tagline { get; }

    public Button Action { get; }

    public AdBadge Badge { get; }

    public GameObject Timer { get; }

    public Button Close { get; }

    public bool CloseShown => Close.GameObject.ActiveSelf;

    /// <summary>
    /// Safe to call again for the next advert, as it clears the elapsed time and the timer's last
    /// number. A closeDelay of zero or less shows the close button at once.
    /// </summary>
    public void Show(AdNetworkKind network, AdCreative creative, double closeDelay)
    {
        _elapsed = 0;
        _closeDelay = closeDelay;
        _timerShown = -1;
        _backdrop.Color = creative.Background;
        _picture.Show(creative);
        Title.Value = creative.Title;
        Title.Color = creative.Ink;
        Tagline.Value = creative.Tagline;
        Tagline.Color = creative.Ink;
        _actionText.Value = creative.CallToAction;
        _actionText.Color = creative.ActionInk;
        _actionFill.Color = creative.Accent;
        Badge.Network.Value = AdNetworkNames.Of(network);
        Root.SetActive(true);
        // Sets the close button and timer for this advert right away, without waiting for the next
        // frame; both may still be as the last advert left them.
        Step(0);
    }

    public void Step(double realSeconds)
    {
        _elapsed += realSeconds;
        // The small tolerance lets a sum of frame times that falls a rounding error short of the
        // delay still count as reached.
        bool closable = _elapsed + 1e-9 >= _closeDelay;
        if (Close.GameObject.ActiveSelf != closable) Close.GameObject.SetActive(closable);
        // Equal means the timer is in the wrong state, since it must be visible exactly while the
        // card is not closable.
        if (Timer.ActiveSelf == closable) Timer.SetActive(!closable);
        if (closable) return;
        // With a delay of 5 the timer reads 5 at the start and still at 0.5 seconds, then 1 at
        // 4.2; at 5 the close button takes over, so 0 is not shown.
        int left = CountdownText.SecondsLeft(_closeDelay - _elapsed);
        if (left == _timerShown) return;
        _timerShown = left;
        _timerText.Value = CountdownText.Number(left);
    }

    public void Hide() => Root.SetActive(false);
}
