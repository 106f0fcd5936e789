using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Typewriter;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;
using static Gearbeast.Game.Scenes.PanelKit;

using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Scenes;

// The gameplay canvas: the walking hero's touch controls, the heads-up panel and every panel of the
// level flow, with their buttons bound to the controller's handlers by name, and empty stand-ins for
// the other forms' controls. The weapon's crosshair sits on its own canvas below this one.
public static class GameplayHud
{
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(190f, 56f);

    // The score keeper writes its score here.
    // The score keeper writes its line here (the score box is built with the rest of the desktop heads-up).
    public const string ScoreTextName = "ScoreText";

    // Above the weapon heads-up, so the crosshair never covers a panel.
    public const int SortOrder = 10;

    // freeModeObjective: the introduction's fixed text in a scene without challenge levels.
    public static void Build(World world, MyGameManager gm, string? freeModeObjective = null)
    {
        var root = Canvas(world, "Canvas");
        root.SortOrder = SortOrder;
        var canvas = root.Transform;
        // The controls go first: the heads-up drawn over them keeps its pause button pressable.
        Controls(world, canvas, gm);
        HeadsUp(world, canvas, gm);
        StandIns(world, canvas, gm);
        WeaponHud.Create(world, gm.TransformerCamera?.GetComponent<Engine.Rendering.Camera>());
        gm.InstructionPanel = Instruction(world, canvas, gm, freeModeObjective);
        gm.pausePanel = Pause(world, canvas, gm);
        AdCaller(gm.pausePanel, AdLocation.Pause);
        gm.GameOver = Defeat(world, canvas, gm);
        AdCaller(gm.GameOver, AdLocation.GameEnd);
        gm.LevelComplete = Victory(world, canvas, gm);
        AdCaller(gm.LevelComplete, AdLocation.GameEnd);
        gm.TimeUpPanel = TimeUp(world, canvas, gm);
        AdCaller(gm.TimeUpPanel, AdLocation.GameEnd);
        gm.RateUsPanel = RateUs(world, canvas, gm);
        gm.newlevelcomplete = Thanks(world, canvas, gm);
        gm.TutorialPanel = Tutorial(world, canvas, gm);
    }

    // Showing a result or pause panel runs that location's interstitial rule.
    private static void AdCaller(GameObject? panel, AdLocation location) =>
        panel!.AddComponent<Adscaller_Ombrix>().adLocation = location;

    private static void HeadsUp(World world, Transform canvas, MyGameManager gm)
    {
        var hud = Fill(world, "GamePlayPanel", canvas);
        HitGlow(world, hud.Transform);
        var view = gm.TransformerCamera?.GetComponent<Engine.Rendering.Camera>();
        DesktopHud.BuildUnder(world, hud.Transform, view);
        var counts = Box(world, "Enemies", hud.Transform, TopLeft, new Vector2(250f, 96f), new Vector2(16f, 16f), Palette.UiPanel).Transform;
        Label(world, "RobotsLabel", counts, "ROBOTS", 22, TopLeft, new Vector2(150f, 40f), new Vector2(16f, 8f), TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        gm.RoboEnmyTxt = Label(world, "RoboEnemyText", counts, "0", 30, TopLeft, new Vector2(70f, 40f), new Vector2(164f, 8f), TextAnchor.MiddleRight, bold: true);
        Label(world, "DronesLabel", counts, "DRONES", 22, TopLeft, new Vector2(150f, 40f), new Vector2(16f, 50f), TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        gm.FlyEnmyTxt = Label(world, "FlyEnemyText", counts, "0", 30, TopLeft, new Vector2(70f, 40f), new Vector2(164f, 50f), TextAnchor.MiddleRight, bold: true);
        var clock = Box(world, "Clock", hud.Transform, Top, new Vector2(180f, 64f), new Vector2(0f, 16f), Palette.UiPanel).Transform;
        gm.TimeForGame = Label(world, "TimeText", clock, "00:00", 40, Centre, new Vector2(180f, 64f), Vector2.Zero, bold: true);
        var health = Box(world, "Health", hud.Transform, TopRight, new Vector2(340f, 64f), new Vector2(-96f, 16f), Palette.UiPanel).Transform;
        Label(world, "HealthLabel", health, "HEALTH", 20, TopLeft, new Vector2(100f, 24f), new Vector2(14f, 4f), TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        gm.PlayerHSlider = Bar(world, "HealthBar", health, TopLeft, new Vector2(312f, 26f), new Vector2(14f, 30f), 500f, Color.FromBytes(90, 210, 90));
        // Under the enemy counts: the streets round the hero, turning with it, with every enemy left on it.
        gm.MiniMap = MiniMapWidget.Build(world, hud.Transform, TopLeft, new Vector2(272f, 272f), new Vector2(16f, 120f),
            Palette.UiPanel, Palette.HeroPrimary).GameObject;
        gm.MiniMap.GetComponent<Platform.MiniMap.MiniMap>()!.ViewFrom = gm.TransformerCamera?.Transform;
        FlameGauge(world, hud.Transform);
        KeysHint(world, hud.Transform);
        DesktopHud.BuildOver(world, hud.Transform, view);
        var pause = Button(world, "btnPauseO", hud.Transform, "II", TopRight, new Vector2(64f, 64f), new Vector2(-16f, 16f), gm, nameof(MyGameManager.btn_pause));
        gm.btnPauseO = pause.GameObject;
        gm.GamePlayPanel = hud;
    }

    // Under the rest of the heads-up, so the counts and the clock stay readable through it.
    private static void HitGlow(World world, Transform hud)
    {
        var glow = Fill(world, "DamageFlash", hud);
        var strips = DamageFlash.EdgeStrips();
        var images = new Image[strips.Length];
        for (int i = 0; i < strips.Length; i++)
        {
            var (sprite, min, max) = strips[i];
            var strip = new GameObject(world, sprite.Name, glow.Transform);
            var layout = strip.AddComponent<RectLayout>().Stretch();
            layout.AnchorMin = min;
            layout.AnchorMax = max;
            var image = images[i] = strip.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = Color.FromBytes(220, 30, 24, 0);
            image.RaycastTarget = false;
        }
        glow.AddComponent<DamageFlash>().Glows = images;
    }

    // "ControlFreak" holds the walking forms' controls: the touch controller with its zones
    // ("TransGamePlay", shown when play starts), its weapon swap (a press of Q, which the level's
    // keys turn into the switch) and a line of desktop keys.
    private static void Controls(World world, Transform canvas, MyGameManager gm)
    {
        var rig = Fill(world, HeroFactory.ControlsName, canvas);
        var touch = HeroFactory.BuildControls(world, rig.Transform);
        touch.Name = "TransGamePlay";
        var swap = TouchKit.AddButton(touch, "SweatchWeaponButton", "SWAP", new Vector2(1f, 1f), new Vector2(-150f, -310f), 84f,
            Key.Q, TouchKeyMode.Pressed);
        gm.SweatchWeaponButton = swap.GameObject;
        touch.GameObject.SetActive(false);
        gm.ControlFreek = rig;
        gm.TransGamePlay = touch.GameObject;
    }

    // The desktop keys of the form being played, in every form.
    private static void KeysHint(World world, Transform hud)
    {
        var hint = Box(world, "KeysHint", hud, Bottom, new Vector2(900f, 30f), new Vector2(0f, -8f), Color.FromBytes(10, 14, 24, 150));
        hint.RaycastTarget = false;
        var keys = Label(world, "Keys", hint.Transform, FormKeyHint.LineOf(Platform.Controls.FormActions.Robot), 17, Centre, new Vector2(900f, 30f), Vector2.Zero);
        hint.GameObject.AddComponent<FormKeyHint>().Line = keys;
        hint.GameObject.AddComponent<Hud.TouchOnly>();
    }

    // The lion's flame gauge lives with the heads-up, so it outlasts any one lion; it only shows
    // while a lion is being played.
    private static void FlameGauge(World world, Transform hud)
    {
        var gauge = HeroFactory.BuildFlameGauge(world, hud);
        var frame = gauge.Transform.Parent!.GameObject;
        frame.GetComponent<RectLayout>()!.Place(TopLeft, new Vector2(280f, 26f), new Vector2(16f, 410f));
    }

    // Controls of the other forms: empty until form switching brings them.
    private static void StandIns(World world, Transform canvas, MyGameManager gm)
    {
        // The flying forms' stick and gas, on a canvas of their own.
        gm.AirGamePlay = VehicleFactory.BuildFlyingControls(world).Transform.Root.GameObject;
        gm.AirGamePlay.SetActive(false);
        gm.RCCPanel = Placeholder(world, "RCCPanel", canvas);
        gm.RCC_Canvas = VehicleFactory.BuildPedals(world, canvas).GameObject;
        gm.RCC_Canvas.SetActive(false);
        // The flying forms' buttons are their controls: hidden with the heads-up on pause and at the
        // end, and shown again on resume while flying.
        gm.NewFlyingBtns = gm.AirGamePlay;
        // The form buttons and the vehicles' fire go with the heads-up, so no panel shows them.
        var hud = gm.GamePlayPanel!.Transform;
        gm.CarFiringControlBtn = FireButton(hud, "CarFiringControlBtn", new Vector2(-250f, -420f));
        gm.FlyingCarFiring = FlyingFire(world, hud);
        gm.CanvasMain = Placeholder(world, "CanvasMain", canvas);
        FormButtons.Build(world, hud, gm, gm.RCC_Canvas.Transform);
    }

    // The vehicle forms' fire: held, it fires their current weapon as the mouse button does.
    private static GameObject FireButton(Transform canvas, string name, Vector2 offset)
    {
        var zone = TouchKit.AddButton(canvas, name, "FIRE", new Vector2(1f, 1f), offset, 130f, Key.None, TouchKeyMode.Held, VehicleGuns.FireButton);
        zone.GameObject.AddComponent<Hud.TouchOnly>();
        zone.GameObject.SetActive(false);
        return zone.GameObject;
    }

    // The flying forms' fire and their weapon swap (a press of the swap key, as on the keyboard).
    private static GameObject FlyingFire(World world, Transform canvas)
    {
        var group = Fill(world, "FlyingCarFiring", canvas);
        FireButton(group.Transform, "FlyFire", new Vector2(-250f, -150f)).SetActive(true);
        TouchKit.AddButton(group.Transform, "FlySwap", "SWAP", new Vector2(1f, 1f), new Vector2(-250f, -300f), 84f, FormHotkeys.SwapKey, TouchKeyMode.Pressed)
            .GameObject.AddComponent<Hud.TouchOnly>();
        group.SetActive(false);
        return group;
    }

    // Stands at the bottom without a shade, so the fly-over behind it stays in view.
    private static GameObject Instruction(World world, Transform canvas, MyGameManager gm, string? fixedObjective)
    {
        var panel = Panel(world, "InstructionPanel", canvas, "MISSION", new Vector2(820f, 230f), shade: false, bottom: true);
        var card = CardOf(panel);
        var objective = Label(world, "ObjectiveText", card, fixedObjective ?? "", 24, Top, new Vector2(760f, 80f), new Vector2(0f, 80f), TextAnchor.UpperCenter);
        objective.Wrap = true;
        if (fixedObjective is null)
        {
            var typer = objective.GameObject.AddComponent<TypewriterText>();
            typer.Target = objective;
            objective.GameObject.AddComponent<LevelObjective>();
        }
        Button(world, "btnDone", card, "START", Bottom, ButtonSize, new Vector2(0f, -16f), gm, nameof(MyGameManager.btn_Done));
        return panel;
    }

    private static GameObject Pause(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "pausePanel", canvas, "PAUSED", new Vector2(520f, 360f));
        var card = CardOf(panel);
        Button(world, "Resume", card, "RESUME", Centre, ButtonSize, new Vector2(0f, -30f), gm, nameof(MyGameManager.btn_resume));
        Button(world, "Replay", card, "RESTART", Centre, ButtonSize, new Vector2(0f, 40f), gm, nameof(MyGameManager.btn_Replay), primary: false);
        Button(world, "MainMenu", card, "MAIN MENU", Centre, ButtonSize, new Vector2(0f, 110f), gm, nameof(MyGameManager.btn_MainMenu), primary: false);
        return panel;
    }

    private static GameObject Defeat(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "GameOver", canvas, "MISSION FAILED", new Vector2(700f, 330f));
        var card = CardOf(panel);
        gm.GameOverReason = Message(world, card, MyGameManager.RobotWentDown);
        Row(world, card, gm, ("Replay", "RETRY", nameof(MyGameManager.btn_Replay), true),
            ("btnSkip", "SKIP LEVEL", nameof(MyGameManager.btn_Skip), false),
            ("MainMenu", "MAIN MENU", nameof(MyGameManager.btn_MainMenu), false));
        gm.btnSkip = card.Find("Buttons/btnSkip")!.GameObject;
        PromoWidgets.Strip<GameLink3Handler>(world, panel.Transform, "GameLink3", 40f);
        return panel;
    }

    // The level complete panel: the time needed, the reward counting up to the coins just paid,
    // the balance, and the offer to double the reward for a video.
    private static GameObject Victory(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "LevelComplete", canvas, "LEVEL COMPLETE", new Vector2(760f, 430f));
        var card = CardOf(panel);
        var script = panel.AddComponent<CompletePanelScript>();
        script.RemTime = Stat(world, card, "Time", "TIME", -240f, Palette.UiText);
        script.field = Stat(world, card, "RewardCount", "REWARD", 0f, Palette.Gold);
        script.TotalCoins = Stat(world, card, "TotalCoins", "COINS", 240f, Palette.UiText);
        script.targetScore = MyGameManager.WinCoins;
        script.currentDisplayScore = 0f;
        var twice = Button(world, "BtnDoubleReward", card, "WATCH VIDEO:  DOUBLE REWARD", Top, new Vector2(400f, 56f), new Vector2(0f, 206f),
            script, nameof(CompletePanelScript.BtnDoubleReward));
        script.double_reward_button = twice.GameObject;
        Message(world, card, "The streets are clear. On to the next city!", 278f, 40f);
        Row(world, card, gm, ("nextButton", "NEXT", nameof(MyGameManager.newnext), true),
            ("Replay", "REPLAY", nameof(MyGameManager.btn_Replay), false),
            ("MainMenu", "MAIN MENU", nameof(MyGameManager.btn_MainMenu), false));
        gm.nextButton = card.Find("Buttons/nextButton")!.GameObject;
        var rate = Button(world, "RateUs", card, "RATE US", TopRight, new Vector2(130f, 40f), new Vector2(-16f, 16f), primary: false);
        rate.OnClick.AddListener(() => gm.RateUsPanel?.SetActive(true));
        PromoWidgets.Strip<GameLink2Handler>(world, panel.Transform, "GameLink2", 8f);
        return panel;
    }

    // One figure of the complete panel: a caption over its value, in one of three columns.
    private static Text Stat(World world, Transform card, string name, string caption, float x, Color color)
    {
        Label(world, name + "Label", card, caption, 20, Top, new Vector2(220f, 28f), new Vector2(x, 100f), color: Palette.UiAccent, bold: true);
        return Label(world, name, card, "", 40, Top, new Vector2(220f, 56f), new Vector2(x, 130f), color: color, bold: true);
    }

    private static GameObject TimeUp(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "TimeUpPanel", canvas, "TIME UP", new Vector2(640f, 330f));
        var card = CardOf(panel);
        Label(world, "Reward", card, "+" + MyGameManager.TimeUpCoins + " COINS", 34, Top, new Vector2(560f, 50f), new Vector2(0f, 96f), color: Palette.Gold, bold: true);
        Message(world, card, "Free ride over. Go again?", 150f);
        Row(world, card, gm, ("Replay", "PLAY AGAIN", nameof(MyGameManager.btn_Replay), true),
            ("MainMenu", "MAIN MENU", nameof(MyGameManager.btn_MainMenu), false));
        return panel;
    }

    private static GameObject RateUs(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "RateUsPanel", canvas, "ENJOYING THE FIGHT?", new Vector2(640f, 300f));
        var card = CardOf(panel);
        Message(world, card, "A rating helps other players find Gearbeast.");
        Row(world, card, gm, ("Rate", "RATE NOW", nameof(MyGameManager.btn_Rate), true),
            ("Later", "LATER", nameof(MyGameManager.btnRateLatter), false));
        return panel;
    }

    private static GameObject Thanks(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "newlevelcomplete", canvas, "THANK YOU!", new Vector2(600f, 300f));
        var card = CardOf(panel);
        Message(world, card, "Ready for the next city?");
        Row(world, card, gm, ("Next", "NEXT LEVEL", nameof(MyGameManager.newnext), true),
            ("MainMenu", "MAIN MENU", nameof(MyGameManager.btn_MainMenu), false));
        gm.newnextButton = card.Find("Buttons/Next")!.GameObject;
        return panel;
    }

    private static GameObject Tutorial(World world, Transform canvas, MyGameManager gm)
    {
        var panel = Panel(world, "TutorialPanel", canvas, "FLYING CONTROLS", new Vector2(700f, 360f));
        var card = CardOf(panel);
        Message(world, card, "Push the stick to steer and climb, slide the throttle for speed, and land with the car button or T.", 100f, 110f);
        Row(world, card, gm, ("GotIt", "GOT IT", nameof(MyGameManager.DeActiveTutorialPanel), true));
        return panel;
    }

    private static Text Message(World world, Transform card, string text, float y = 100f, float height = 70f)
    {
        var label = Label(world, "Message", card, text, 24, Top, new Vector2(600f, height), new Vector2(0f, y));
        label.Wrap = true;
        return label;
    }

    // The row centres the buttons that are showing, so one hidden on the last level leaves no gap.
    private static void Row(World world, Transform card, MyGameManager gm, params (string Name, string Label, string Handler, bool Primary)[] buttons)
    {
        var row = new GameObject(world, "Buttons", card);
        row.AddComponent<RectLayout>().Place(Bottom, new Vector2(0f, ButtonSize.Y), new Vector2(0f, -24f));
        row.AddComponent<HorizontalLayout>().Spacing = 20f;
        foreach (var (name, label, handler, primary) in buttons)
            Button(world, name, row.Transform, label, Centre, ButtonSize, Vector2.Zero, gm, handler, primary);
    }
}
