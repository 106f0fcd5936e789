/*
 * Builds the promotion cards in three layouts that share one path. Greeting, Icon and Strip each
 * pass their placements to Build, which creates the widgets and returns them as Parts. Wire then
 * puts the handler and a PromoCardReveal on the root and hands them those widgets. The close
 * button is handed over last, by each public method, because its field is set on the concrete
 * handler type.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Scenes;

// The promotion cards of the menus and result panels, all of one look: a dark card with the app's
// framed picture, its title and a PLAY button, hidden until the handler has an app to show, and a
// close button that puts the card away.
internal static class PromoWidgets
{
    private static readonly Color Frame = Palette.UiAccent;
    private static readonly Color Well = Color.FromBytes(20, 26, 40);

    private sealed record Parts(GameObject Root, Transform Card, Image Picture, Text Title, Button Play, GameObject Close);

    // The large card the main menu opens with, once a launch.
    public static SelfCrossPromotionHandler Greeting(World world, Transform parent)
    {
        // Offsets are hand-fitted to the card's 424 height: the title spans 306 to 346 and PLAY
        // starts at 424 - 20 - 56 = 348, so a taller title needs a taller card.
        var p = Build(world, parent, "SelfCrossPromo", UiPlace.Centre(180f, -10f, 500f, 424f), "FROM THE MAKERS OF GEARBEAST", 20,
            picture: UiPlace.At(0.5f, 0f, 0f, 60f, 460f, 240f), title: UiPlace.At(0.5f, 0f, 0f, 306f, 460f, 40f), titleSize: 28,
            play: UiPlace.At(0.5f, 1f, 0f, -20f, 260f, 56f), closeSize: 44f);
        p.Root.AddComponent<ShowOncePerRun>();
        var h = Wire<SelfCrossPromotionHandler>(world, p, "SelfCrossPromo");
        h.closeBtn = p.Close;
        return h;
    }

    // The small app icon in a corner of the main menu.
    public static IconLinkHandler Icon(World world, Transform parent)
    {
        // The heading needs its own place because the default one is 400 wide and this card only
        // 180. It ends at 132, short of the close button, which starts at 180 - 6 - 26 = 148.
        var p = Build(world, parent, "IconLink", UiPlace.At(1f, 1f, -24f, -24f, 180f, 222f), "NEW GAME", 16,
            picture: UiPlace.At(0.5f, 0f, 0f, 40f, 156f, 100f), title: UiPlace.At(0.5f, 0f, 0f, 144f, 160f, 26f), titleSize: 17,
            play: UiPlace.At(0.5f, 1f, 0f, -10f, 156f, 38f), closeSize: 26f, headingAt: UiPlace.At(0f, 0f, 12f, 10f, 120f, 24f));
        var h = Wire<IconLinkHandler>(world, p, "IconLink");
        h.closeButton = p.Close;
        return h;
    }

    // A strip under a result panel or a dialog: picture on the left, title and PLAY beside it.
    public static T Strip<T>(World world, Transform parent, string key, float fromBottom) where T : PromoPanelHandler, new()
    {
        // Y runs downward, so the distance from the bottom is negated. PLAY's -52 ends it at 568,
        // left of the close button at 584.
        var p = Build(world, parent, key, UiPlace.At(0.5f, 1f, 0f, -fromBottom, 620f, 132f), "YOU MAY ALSO LIKE", 18,
            picture: UiPlace.At(0f, 0.5f, 12f, 0f, 196f, 110f), title: UiPlace.At(0f, 0f, 222f, 50f, 220f, 44f), titleSize: 26,
            play: UiPlace.At(1f, 0.5f, -52f, 8f, 150f, 52f), closeSize: 30f, headingAt: UiPlace.At(0f, 0f, 222f, 18f, 260f, 26f),
            titleAlign: TextAnchor.MiddleLeft);
        var h = Wire<T>(world, p, key);
        // A handler type not listed here gets no reference to the close button, which Build leaves
        // inactive.
        switch (h)
        {
            case GameLink2Handler g: g.closeButton = p.Close; break;
            case GameLink3Handler g: g.closeButton = p.Close; break;
            case NativeAdsHandler n: n.closeButton = p.Close; break;
        }
        return h;
    }

    private static T Wire<T>(World world, Parts p, string key) where T : PromoPanelHandler, new()
    {
        var h = p.Root.AddComponent<T>();
        // In all three layouts the key is also the root object's name.
        h.configFileUrl = PromotionSettings.Of(world).UrlFor(key);
        h.PromoImage = p.Picture;
        h.PlayBtn = p.Play;
        h.AppTitleText = p.Title;
        var reveal = p.Root.AddComponent<PromoCardReveal>();
        reveal.Card = p.Card.GameObject;
        reveal.Picture = p.Picture;
        return h;
    }

    private static Parts Build(World world, Transform parent, string name, UiPlace at, string heading, int headingSize,
        UiPlace picture, UiPlace title, int titleSize, UiPlace play, float closeSize, UiPlace? headingAt = null, TextAnchor titleAlign = TextAnchor.MiddleCenter)
    {
        var root = new GameObject(world, name, parent);
        UiPlace.Fill.Apply(root.AddComponent<RectLayout>());
        var card = MenuWidgets.Card(world, "Card", root.Transform, at).Transform;
        // Passing headingAt also switches the heading from centred to left-aligned.
        MenuWidgets.Label(world, "Heading", card, headingAt ?? UiPlace.At(0.5f, 0f, 0f, 12f, 400f, 24f), heading, headingSize,
            headingAt is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, Palette.UiAccent);
        var frame = MenuWidgets.Box(world, "Frame", card, picture, Frame);
        // The inset leaves the frame showing as a border: 1.5% a side, or 6.9 by 3.6 units on a
        // 460x240 picture. The well backs any area the aspect-preserved picture leaves uncovered.
        MenuWidgets.Box(world, "Well", frame.Transform, UiPlace.Inset(0.015f), Well);
        var image = MenuWidgets.Box(world, "PromoImage", frame.Transform, UiPlace.Inset(0.015f), Color.White);
        image.PreserveAspect = true;
        image.GameObject.SetActive(false);
        var text = MenuWidgets.Label(world, "AppTitle", card, title, "", titleSize, titleAlign);
        // This listener only plays the click sound; the handler receives the button through
        // PlayBtn.
        var playBtn = MenuWidgets.Button(world, "PlayBtn", card, play, "PLAY", () => MenuAudio.PlayInterface(world, Art.Menu.MenuSounds.Click));
        // Closing deactivates the root, and so the handler along with the card. The caption size
        // is cut to a whole number: 44 gives 24, 30 gives 16.
        var close = MenuWidgets.Button(world, "Close", card, UiPlace.At(1f, 0f, -6f, 6f, closeSize, closeSize), "X",
            () => root.SetActive(false), MenuWidgets.QuietButton, (int)(closeSize * 0.55f)).GameObject;
        close.SetActive(false);
        // Only the card is hidden; the root that carries the handler is left active.
        card.GameObject.SetActive(false);
        return new Parts(root, card, image, text, playBtn, close);
    }
}
