/*
 * Buttons swap whole panels by activating one object and hiding another, and which screen is open
 * is read back from those objects. Start sets sound, quality and clock once; Update then watches
 * the back key and keeps the coin text current. Outside pages all go through OpenLink, which turns
 * a refusal into the on-screen notice, and OpenWhenOnline puts a connectivity check in front of
 * it. The RateUs preference decides which prompt the back key opens, and either answer to the
 * rating prompt sets it.
 */
using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Timing;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// The main menu panel: music, the coin balance, the way to play, help, store, outside links and
// quitting. The back key asks before quitting, or asks for a rating first.
public class MainMenuScript : Behaviour
{
    public AudioClip? BtnClickClip;
    private AudioSource? srcBtnClick;
    /// <summary>
    /// Left empty, the music already playing carries on, because PlayMusic ignores a null clip.
    /// </summary>
    public AudioClip? mmSound;
    public AudioClip? buttonClicksound;
    public GameObject? helpScreenPanel;
    public GameObject? StorePanel;
    public GameObject? Help_Robo;
    public GameObject? Help_Car;
    public GameObject? Help_Fly;
    public GameObject? MainMenu;
    public GameObject? exit_Panel;
    public GameObject? rate_Us_Panel;
    public GameObject? GameType;
    public GameObject? ItemSelection;
    public GameObject? LevelSelection;
    public GameObject? NoInternetConnect;
    public GameObject? BtnRateUs;
    public Text? TotalCoins;

    public const string DeveloperId = "Zarnik";

    // The notice's text: no connection, or why a page could not be opened.
    public Text? NoInternetText;

    public const string NoInternetMessage = "NO INTERNET CONNECTION";

    /// <summary>
    /// A struct that remembers what it last wrote, so the field must not become readonly: Show
    /// would then update a copy and forget.
    /// </summary>
    private NumberText _coins;

    protected override void Start()
    {
        MenuAudio.PlayMusic(World, mmSound);
        // The music source obeys a listener pause, so one still in force here would keep the menu
        // music silent.
        AudioSettings.Of(World).Pause = false;
        // Level 4 applies only when the player has saved no quality; a saved 2 gives 2.
        SavedSettings.ApplyQuality(World, whenNoneChosen: 4);
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        srcBtnClick.PlayOnAwake = false;
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        // A level left from its pause panel must not freeze the menu.
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        // Only a press made while MainMenu itself is active counts. On the help and store screens,
        // which hide it, the key opens neither prompt.
        if (BackKey.Pressed(World) && !BackKey.Claimed(World) && MainMenu is { ActiveSelf: true })
        {
            // A value of 1 means the rating prompt has been answered; any other value brings it up
            // again.
            if (Preferences.Instance.RateUs == 1) Show(exit_Panel);
            else Show(rate_Us_Panel);
        }
        // Coins can change while the menu is open, so the balance is read each frame; NumberText
        // skips the write when it is the same.
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
    }

    public void btn_Play()
    {
        Click();
        Hide(MainMenu);
        Show(ItemSelection);
        Click();
    }

    public void btn_help()
    {
        Click();
        Hide(MainMenu);
        Show(helpScreenPanel);
    }

    /// <summary>
    /// Goes back to the robot page before closing, so help opens on that page next time.
    /// </summary>
    public void help_Back()
    {
        Click();
        ShowHelpPage(Help_Robo);
        Show(MainMenu);
        Hide(helpScreenPanel);
    }

    public void btnHelp_Robot() => ShowHelpPage(Help_Robo);

    public void btnHelp_Car() => ShowHelpPage(Help_Car);

    public void btnHelp_Fly() => ShowHelpPage(Help_Fly);

    public void btn_Store()
    {
        Click();
        Hide(MainMenu);
        Show(StorePanel);
    }

    public void Store_Back()
    {
        Click();
        Show(MainMenu);
        Hide(StorePanel);
    }

    public void btn_More_Fun() => OpenWhenOnline(DeveloperPage());

    public void get_Free_Games() => btn_More_Fun();

    public void btn_Rate_Us() => OpenWhenOnline(RatePage(World));

    /// <summary>
    /// Counts as an answer even if the page did not open: OpenLink shows the problem itself and
    /// returns nothing to test.
    /// </summary>
    public void btn_rate_yes()
    {
        Click();
        OpenLink(RatePage(World));
        Hide(rate_Us_Panel);
        AnsweredRating();
    }

    public void btn_rate_no()
    {
        Click();
        Hide(rate_Us_Panel);
        AnsweredRating();
    }

    // Asked once: after the player has answered the rate-us prompt, back on the main menu offers to quit.
    private static void AnsweredRating()
    {
        if (Preferences.Instance.RateUs != 1) Preferences.Instance.RateUs = 1;
    }

    public void btn_Exit()
    {
        Click();
        Show(exit_Panel);
    }

    public void btn_Exit_Yes()
    {
        Click();
        ApplicationServices.Of(World).Quit();
    }

    public void btn_Exit_No()
    {
        Click();
        Hide(exit_Panel);
    }

    public void MMPrivacyPolicy() => OpenLink(ApplicationServices.Of(World).PrivacyPolicyAddress);

    public void CrossbtnSound() => Click();

    /// <summary>
    /// Plays on this object's own source, so MenuAudio.InterfaceVolume does not change its loudness
    /// as it does for Click.
    /// </summary>
    public void PlaySound() => srcBtnClick?.PlayOneShot(BtnClickClip);

    public void HelpScreen() { }

    /// <summary>
    /// Static and public so that the store's rate button can build the same address.
    /// </summary>
    public static string RatePage(World world) => "market://details?id=" + ApplicationServices.Of(world).PackageIdentifier;

    private string DeveloperPage() => "https://" + ApplicationServices.Of(World).StoreWebHost + "/store/apps/developer?id=" + DeveloperId;

    /// <summary>
    /// The online check sends no traffic, so passing it does not prove the page will open; OpenLink
    /// still handles a refusal.
    /// </summary>
    private void OpenWhenOnline(string address)
    {
        if (MenuAds.IsOnline(World)) OpenLink(address);
        else ShowNotice(NoInternetMessage);
        Click();
    }

    // A page that cannot be opened says why on screen (the services have logged it), never silently.
    private void OpenLink(string address)
    {
        if (!ApplicationServices.Of(World).OpenURL(address, out var problem))
            ShowNotice("CANNOT OPEN THE PAGE: " + problem.ToUpperInvariant());
    }

    private void ShowNotice(string text)
    {
        if (NoInternetText != null) NoInternetText!.Value = text;
        Show(NoInternetConnect);
        StartCoroutine(NoInternet());
    }

    // Each press starts its own routine; whichever ends first hides the notice.
    private IEnumerator NoInternet()
    {
        // Presses at 0 s and 1.5 s share one notice: the first routine hides it at 2 s, half a
        // second after the second press.
        yield return new WaitForSeconds(2f);
        Hide(NoInternetConnect);
    }

    /// <summary>
    /// Sets all three pages on every call, so the page shown before needs no tracking.
    /// </summary>
    private void ShowHelpPage(GameObject? page)
    {
        SetActive(Help_Robo, page == Help_Robo);
        SetActive(Help_Car, page == Help_Car);
        SetActive(Help_Fly, page == Help_Fly);
    }

    private void Click() => MenuAudio.PlayInterface(World, buttonClicksound);

    /// <summary>
    /// An unassigned panel is skipped, so a scene may leave out panels and the buttons still run.
    /// </summary>
    internal static void Show(GameObject? panel) => panel?.SetActive(true);

    internal static void Hide(GameObject? panel) => panel?.SetActive(false);

    internal static void SetActive(GameObject? panel, bool active) => panel?.SetActive(active);
}
