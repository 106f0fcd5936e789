/*
 * Builds the badge once, in its constructor, as a dark pill holding a fixed "Ad" mark and an empty
 * network label, which the owner fills for each advert shown.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Platform.AdsUi;

// The small "Ad" mark with the serving network's name that every advert carries in a corner.
public sealed class AdBadge
{
    public AdBadge(GameObject parent, Vector2 anchor, Vector2 offset, float height = 34f)
    {
        var strip = UiParts.Placed(parent, "AdBadge", anchor, new Vector2(170f, height), offset);
        UiParts.Pill(strip, height, new Color(0f, 0f, 0f, 0.55f));
        var mark = UiParts.Placed(strip, "Mark", new Vector2(0f, 0.5f), new Vector2(38f, height - 12f), new Vector2(8f, 0f), new Vector2(0f, 0.5f));
        UiParts.Fill(mark, Palette.UiAccent, catchesPointer: false);
        UiParts.Label(mark, "Text", "Ad", 16, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true).RaycastTarget = false;
        // The label starts at 52, past the mark's 8 inset and 38 width plus a gap of 6, and its
        // 118 width ends exactly at the strip's 170.
        var name = UiParts.Placed(strip, "Network", new Vector2(0f, 0.5f), new Vector2(118f, height), new Vector2(52f, 0f), new Vector2(0f, 0.5f));
        Network = name.AddComponent<Text>();
        Network.FontSize = 17;
        Network.Alignment = TextAnchor.MiddleLeft;
        Network.Color = Palette.UiText;
        Network.RaycastTarget = false;
    }

    /// <summary>
    /// Set its Value on every show, or the previous advert's network stays on screen.
    /// </summary>
    public Text Network { get; }
}
