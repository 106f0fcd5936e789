/*
 * Checks that advert cards can be read, at three levels: the colours listed in AdCreatives, the
 * contrast formula itself, and the ink on the button that is really drawn. The first two are plain
 * calculations; the last shows interstitials through the game's own ad code and matches each drawn
 * card to its creative by title.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdsUi;

namespace Gearbeast.Game.Tests.Platform;

// Every advert card's words must be easy to read: one card used to put dark words on a dark button.
public class AdCreativeContrastTests
{
    /// <summary>
    /// Hands out indexes into AdCreatives.All, so a card added there gets its own test case.
    /// </summary>
    public static TheoryData<int> Cards => new(Enumerable.Range(0, AdCreatives.All.Count));

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_words_of_every_card_meet_the_readable_contrast(int index)
    {
        var card = AdCreatives.All[index];
        Assert.True(ColorContrast.Ratio(card.Ink, card.Background) >= ColorContrast.ReadableText,
            $"{card.Title}: title on background {ColorContrast.Ratio(card.Ink, card.Background):0.00}");
        Assert.True(ColorContrast.Ratio(card.ActionInk, card.Accent) >= ColorContrast.ReadableText,
            $"{card.Title}: call to action on its button {ColorContrast.Ratio(card.ActionInk, card.Accent):0.00}");
    }

    /// <summary>
    /// Black on white and a colour on itself are the two ends of the scale. The comparison keeps
    /// two decimals because 4.48 rounded to one would read as 4.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(119, 119, 119, 255, 255, 255, 4.48)] // the usual grey that just fails
    public void The_ratio_is_the_guidelines_one(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double ratio)
    {
        Assert.Equal(ratio, ColorContrast.Ratio(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)), 2);
    }

    [Fact]
    public void Drawn_cards_use_the_readable_ink_on_their_buttons()
    {
        using var ui = new UiAdsRun();
        ui.Run.WaitForFill();
        var seen = new HashSet<string>();
        // Stops once each card has been seen, and after twice as many shows as there are cards in
        // any case, so an uneven rotation can't loop for ever.
        for (int shown = 0; shown < AdCreatives.All.Count * 2 && seen.Count < AdCreatives.All.Count; shown++)
        {
            Gearbeast.Game.Ads.AdMob_Ombrix.ShowInterstitial();
            ui.Run.Step();
            var card = ui.Presenter.Interstitial;
            // Single throws when two creatives share a title, so titles must stay unique.
            var creative = AdCreatives.All.Single(c => c.Title == card.Title.Value);
            seen.Add(creative.Title);
            Assert.Equal(creative.ActionInk, card.Action.GetComponentInChildren<Engine.UI.Text>()!.Color);
            ui.Presenter.Back();
            ui.Run.RunUntil(() => !ui.Run.Platform.IsShowingFullScreen);
            ui.Presenter.CloseInterstitial();
            ui.Run.RunSeconds(4);
            ui.Run.WaitForFill();
        }
        Assert.NotEmpty(seen);
    }
}
