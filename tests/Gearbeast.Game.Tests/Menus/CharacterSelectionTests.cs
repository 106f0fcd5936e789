/*
 * Drives the character selection screen through the real menu: prices and unlocking, wrapping,
 * liveries, the advert schedule, choosing and the video reward. Tests seed the preferences where
 * needed, press buttons by object name and then read the screen and the stored values. Positions
 * count from 0 in OnShow and the unlocked list, but from 1 in object names and in the stored
 * choice.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Menus;

public class CharacterSelectionTests
{
    /// <summary>
    /// The progress callback runs before the menu scene loads, so the screen opens with the given
    /// coins already stored.
    /// </summary>
    private static MenuRun OpenSelection(Action<Gearbeast.Game.Core.Preferences>? progress = null)
    {
        var run = new MenuRun(progress: progress);
        run.Press("BtnPlay");
        return run;
    }

    /// <summary>
    /// One coin short, 499 stays untouched and the notice appears; at 500 the balance drops to 0
    /// and index 1 joins the list.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    public void A_character_priced_500_needs_exactly_500_coins(int coins, bool unlocks, int left)
    {
        using var run = OpenSelection(p => p.Coins = coins);
        run.Press("BtnNext");
        Assert.Equal("500", run.TextOf("PriceText"));
        run.Press("BtnUnlock");
        Assert.Equal(left, run.Prefs.Coins);
        Assert.Equal(unlocks, run.Shown("BtnChoose"));
        Assert.Equal(!unlocks, run.Shown("NoMoney"));
        Assert.Equal(unlocks ? "0,1" : "0", run.Prefs.UnlockedItems);
        run.RunSeconds(2.1);
        Assert.False(run.Shown("NoMoney"));
    }

    [Fact]
    public void Unlocking_the_third_character_appends_its_index_to_the_stored_list()
    {
        // The second character is passed over, so index 1 must stay out of the list; 5000 less the
        // price of 1000 leaves 4000.
        using var run = OpenSelection(p => p.Coins = 5000);
        run.Press("BtnNext");
        run.Press("BtnNext");
        run.Press("BtnUnlock");
        Assert.Equal("0,2", run.Prefs.UnlockedItems);
        Assert.Equal(4000, run.Prefs.Coins);
        // Back to the first and forward again: the list, not the screen, says it is unlocked.
        run.Press("BtnPrev");
        // BtnPrev lands on the still locked index 1, so returning to index 2 has to work out the
        // lock state afresh.
        run.Press("BtnNext");
        Assert.True(run.Shown("BtnChoose"));
        Assert.False(run.Shown("LockImage"));
    }

    [Fact]
    public void Next_wraps_from_the_last_to_the_first_and_previous_from_the_first_to_the_fifth()
    {
        using var run = OpenSelection();
        var select = run.Get<ItemSelectionMain>("ItemSelection");
        run.Press("BtnPrev");
        Assert.Equal(4, select.OnShow);
        Assert.True(run.Shown("Robot5") && run.Shown("Car5") && run.Shown("Lion5"));
        Assert.False(run.Shown("Robot1"));
        Assert.Equal("MIDNIGHT", run.TextOf("CharacterName"));
        run.Press("BtnNext");
        Assert.Equal(0, select.OnShow);
        Assert.True(run.Shown("Robot1") && run.Shown("Car1") && run.Shown("Lion1"));
        Assert.False(run.Shown("Robot5"));
    }

    // Names and colours come from one roster: a short colour table would repeat a livery under
    // another name, and a form built from other colours would not look like its character.
    [Fact]
    public void Each_character_wears_its_own_livery_on_all_three_forms_under_its_own_name()
    {
        using var run = OpenSelection();
        var names = new List<string>();
        var colours = new List<Color>();
        // Find sees active objects only, so form n can be read only while character n is on show;
        // the press at the end of each pass brings up the next.
        for (int n = 1; n <= MainMenuScene.Prices.Length; n++)
        {
            names.Add(run.TextOf("CharacterName"));
            var armour = ColourOf(run, $"Robot{n}", "Model/Hips/Torso/Chest");
            Assert.Equal(armour, ColourOf(run, $"Car{n}", "Body"));
            Assert.Equal(armour, ColourOf(run, $"Lion{n}", "Model/Body/Torso"));
            colours.Add(armour);
            run.Press("BtnNext");
        }
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(colours.Count, colours.Distinct().Count());
        Assert.Equal("REEF", names[0]);
    }

    private static Color ColourOf(MenuRun run, string form, string part)
        => run.Find(form).Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    private sealed class EnableCounter : Behaviour
    {
        public int Count;

        protected override void OnEnable() => Count++;
    }

    /// <summary>
    /// The counter sits on the advert object and goes up when that object is enabled, so a rise
    /// across one press marks a showing with an advert. Twenty showings are run to prove that 18
    /// and 20 bring none.
    /// </summary>
    [Fact]
    public void The_selection_advert_comes_on_showings_1_2_4_and_every_second_one_up_to_16()
    {
        using var run = new MenuRun();
        // The panel is still closed and Find would throw, so it is reached through the menu
        // script's own reference.
        var select = run.Get<MainMenuScript>("MenuManager").ItemSelection!.GetComponent<ItemSelectionMain>()!;
        var counter = select.Interstitial!.AddComponent<EnableCounter>();
        var placed = new List<int>();
        for (int showing = 1; showing <= 20; showing++)
        {
            int before = counter.Count;
            run.Press("BtnPlay");
            if (counter.Count > before) placed.Add(showing);
            run.Press("BtnCharacterBack");
        }
        Assert.Equal([1, 2, 4, 6, 8, 10, 12, 14, 16], placed);
    }

    [Fact]
    public void Choosing_the_second_character_stores_it_and_challenge_mode()
    {
        // Starting from mode 1 proves that choosing writes the 2. The character at index 1 is
        // stored as 2.
        using var run = OpenSelection(p => { p.Coins = 500; p.GameMode = 1; });
        run.Press("BtnNext");
        run.Press("BtnUnlock");
        run.Press("BtnChoose");
        Assert.Equal(2, run.Prefs.Itemselected);
        Assert.Equal(2, run.Prefs.GameMode);
        Assert.True(run.Shown("GameType"));
        Assert.False(run.Shown("ItemSelection"));
    }

    [Fact]
    public void A_rewarded_video_pays_50_coins_shown_on_the_next_frame()
    {
        using var run = OpenSelection();
        run.Find("ItemSelection").SendMessage("RewardedCoinsSuccess");
        Assert.Equal(50, run.Prefs.Coins);
        run.Step();
        Assert.Equal("50", run.TextOf("CoinsText"));
        Assert.True(run.Ads.Host.Log.Contains("Call 3"));
    }
}
