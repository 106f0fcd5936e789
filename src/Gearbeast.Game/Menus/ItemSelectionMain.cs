/*
 * Browses the characters by one shared index, i: btnNext and btnPrev hide the old models, move i,
 * show the new ones and let showNewItem pick between the play button and the price. Coins and the
 * unlocked text live in Preferences, so the panel re-reads them and keeps no state of its own
 * about what is owned. Btnplay stores the choice and hands over to the game-type panel.
 */
using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Timing;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// Character selection: one character on show at a time as its robot, car and lion, with a play
// button when unlocked or a price, a lock and an unlock button when not. The unlocked list is the
// stored text of 0-based indices joined by commas.
public class ItemSelectionMain : Behaviour
{
    public GameObject?[] ItemsList = [];
    public GameObject?[] CarsList = [];
    public GameObject?[] LionList = [];
    public GameObject? light1;
    public GameObject? light2;
    public int[] PricesList = [];
    public GameObject? MainMenu;
    public GameObject? GameType;
    public GameObject? Itemselection;
    public GameObject? btnUnloack;
    public AudioClip? buttonClicksound;
    public GameObject? btnPlay;
    public GameObject? priceImg;
    public GameObject? noMoney;
    public GameObject? LockImage;
    /// <summary>
    /// 0-based position in the model lists and PricesList alike, so they must share one order.
    /// CharacterCaption follows it through OnShow.
    /// </summary>
    private int i;
    public Text? TotalCoins;
    public Text? Price;
    private string UnlockItems = "";
    /// <summary>
    /// Holds what ReadUnlocked last parsed; call that before IsUnlocked, or a fresh purchase is
    /// missed.
    /// </summary>
    private List<string> UnlockedItemsList = new();
    public int RewardedCoins = 50;
    public AudioClip? BtnClickClip;
    private AudioSource? srcBtnClick;
    public GameObject? Interstitial;
    private int RACounter;

    public const int RewardedCoinsCode = 1;

    // The previous button wraps from the first character to this one: the roster has five.
    private const int LastCharacter = 4;

    private NumberText _coins;

    internal int OnShow => i;

    protected override void OnEnable()
    {
        RACounter++;
        // Odd counts up to 15 place the advert. Start resets the count after the first showing, so
        // adverts fall on showings 1, 2, 4, 6 and so on to 16, and then stop.
        if (RACounter % 2 == 1 && RACounter <= 15) PlaceInterstitial();
    }

    protected override void Start()
    {
        // The first two showings both count as one, so the advert rhythm starts on showings 1 and 2.
        RACounter = 0;
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        srcBtnClick.PlayOnAwake = false;
    }

    /// <summary>
    /// Polled every frame, so a reward or a purchase only has to write the store for the total to
    /// follow.
    /// </summary>
    protected override void Update() => _coins.Show(TotalCoins, Preferences.Instance.Coins);

    public void btnNext()
    {
        ReadUnlocked();
        // Hidden before i moves, since afterwards the old index is gone and its models would stay
        // on show.
        ShowModels(i, false);
        // With five items, 3 goes to 4 and 4 wraps to 0; an empty list also gives 0.
        i = i < ItemsList.Length - 1 ? i + 1 : 0;
        ShowModels(i, true);
        showNewItem(i);
        Click();
    }

    public void btnPrev()
    {
        ShowModels(i, false);
        i = i < 1 ? LastCharacter : i - 1;
        ShowModels(i, true);
        Click();
        showNewItem(i);
    }

    public void BtnUnLock()
    {
        var prefs = Preferences.Instance;
        int price = At(PricesList, i);
        // Having exactly the price is enough: 100 coins against a price of 100 unlocks the
        // character and leaves 0.
        if (prefs.Coins < price)
        {
            MainMenuScript.Show(noMoney);
            StartCoroutine(wait());
        }
        else
        {
            prefs.Coins = prefs.Coins - price;
            // Appends the 0-based index, so "0,2" becomes "0,2,3" for character 3. The parsed list
            // is not updated here; the next showNewItem reads the text again.
            prefs.UnlockedItems = prefs.UnlockedItems + "," + i;
            ShowUnlocked();
        }
        _coins.Show(TotalCoins, prefs.Coins);
        Click();
    }

    public void Btnplay()
    {
        Click();
        MainMenuScript.Hide(Itemselection);
        MainMenuScript.Show(GameType);
        // Stored 1-based, unlike the unlocked list: the first character, i = 0, is saved as 1.
        Preferences.Instance.Itemselected = i + 1;
        // A starting value only; the game-type panel writes the mode again when either of its mode
        // buttons is pressed.
        Preferences.Instance.GameMode = 2;
    }

    public void BtnMianMenu()
    {
        Click();
        MainMenuScript.Show(MainMenu);
        MainMenuScript.Hide(Itemselection);
    }

    public void BtnRewardedVideo() => MenuAds.RequestRewardedVideo(World, RewardedCoinsCode);

    public void RewardedCoinsSuccess()
    {
        Log.Info("Call 3");
        Preferences.Instance.Coins = Preferences.Instance.Coins + RewardedCoins;
    }

    public void btn_Rate_Us()
    {
        if (MenuAds.IsOnline(World)) ApplicationServices.Of(World).OpenURL(MainMenuScript.RatePage(World));
    }

    public void CrossbtnSound() => Click();

    /// <summary>
    /// The source is added in Start, so a call before then is silently skipped.
    /// </summary>
    public void PlaySound() => srcBtnClick?.PlayOneShot(BtnClickClip);

    private void showNewItem(int index)
    {
        // Read afresh each time, so the choice below follows what is stored now.
        ReadUnlocked();
        if (IsUnlocked(index))
        {
            ShowUnlocked();
            return;
        }
        MainMenuScript.Show(priceImg);
        if (Price is not null) Price.Value = At(PricesList, index).ToString();
        MainMenuScript.Hide(btnPlay);
        MainMenuScript.Show(btnUnloack);
        MainMenuScript.Show(LockImage);
    }

    private IEnumerator wait()
    {
        yield return new WaitForSeconds(2f);
        MainMenuScript.Hide(noMoney);
    }

    // Never started by the menu itself; a scene may start it for a flickering showroom light.
    private IEnumerator FlerkingLight()
    {
        yield return new WaitForSeconds(0.01f);
        MainMenuScript.Hide(light1);
        MainMenuScript.Hide(light2);
        yield return new WaitForSeconds(0.01f);
        MainMenuScript.Show(light1);
        MainMenuScript.Show(light2);
        // Each pass starts the next, so once begun the flicker repeats until the coroutine is
        // stopped from elsewhere.
        StartCoroutine(FlerkingLight());
    }

    private void ShowUnlocked()
    {
        MainMenuScript.Hide(priceImg);
        MainMenuScript.Hide(btnUnloack);
        MainMenuScript.Hide(LockImage);
        MainMenuScript.Show(btnPlay);
    }

    private void ReadUnlocked()
    {
        UnlockItems = Preferences.Instance.UnlockedItems;
        UnlockedItemsList = new List<string>(UnlockItems.Split(','));
    }

    private bool IsUnlocked(int index)
    {
        // Whole entries are compared as text, so 1 does not match "10", and an entry with a space
        // around its number matches nothing.
        string wanted = index.ToString();
        for (int k = 0; k < UnlockedItemsList.Count; k++)
            if (UnlockedItemsList[k] == wanted) return true;
        return false;
    }

    /// <summary>
    /// The three lists may differ in length; an index past the end of one gives null for that model
    /// alone.
    /// </summary>
    private void ShowModels(int index, bool active)
    {
        MainMenuScript.SetActive(At(ItemsList, index), active);
        MainMenuScript.SetActive(At(CarsList, index), active);
        MainMenuScript.SetActive(At(LionList, index), active);
    }

    // Re-armed every time, so the placement on it runs on each showing of the rhythm.
    private void PlaceInterstitial()
    {
        if (Interstitial is null) return;
        Interstitial.SetActive(false);
        Interstitial.SetActive(true);
    }

    private void Click() => MenuAudio.PlayInterface(World, buttonClicksound);

    private static T? At<T>(T?[] list, int index) => index >= 0 && index < list.Length ? list[index] : default;

    /// <summary>
    /// A character without an entry in PricesList costs 0, which any balance of zero or more
    /// covers.
    /// </summary>
    private static int At(int[] list, int index) => index >= 0 && index < list.Length ? list[index] : 0;
}
