using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Hud;
using Gearbeast.Game.Platform.Touch;
using static Gearbeast.Game.Scenes.PanelKit;

namespace Gearbeast.Game.Scenes;

// The parts of the heads-up that help a player find and fight enemies: score and kills, the chosen
// weapon with its ammunition, arrows at the screen's edge toward enemies off screen and health
// bars over the hit ones, a cue for where a hit came from, and (with the desktop controls) the
// bar of the current form's actions with their keys.
public static class DesktopHud
{
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Color ChipColor = Color.FromBytes(255, 176, 32, 235);
    private static readonly Color ChipText = Color.FromBytes(24, 20, 12);

    public const int ActionSlots = 8;

    /// <summary>What lies under the rest of the heads-up: the enemy markers, so the panels stay readable over them.</summary>
    public static void BuildUnder(World world, Transform hud, Camera? view)
    {
        Markers(world, hud, view);
        hud.GameObject.AddComponent<PlayPointer>();
    }

    /// <summary>What lies over it: score (where a level keeps one), weapon, the hit cue and the action bar.</summary>
    public static void BuildOver(World world, Transform hud, Camera? view, bool withScore = true)
    {
        if (withScore) Score(world, hud);
        Weapon(world, hud);
        Cue(world, hud, view);
        Actions(world, hud);
    }

    private static void Markers(World world, Transform hud, Camera? view)
    {
        var layer = Fill(world, "EnemyMarkers", hud);
        layer.AddComponent<EnemyMarkers>().ViewCamera = view;
    }

    // Beside the enemy counts, no taller than the clock, so the key line under the clock clears it.
    private static void Score(World world, Transform hud)
    {
        var box = Box(world, "Score", hud, TopLeft, new Vector2(210f, 64f), new Vector2(282f, 16f), Palette.UiPanel).Transform;
        box.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The score keeper writes the whole line ("SCORE 250") itself, whenever a kill lands.
        Label(world, GameplayHud.ScoreTextName, box, Level.GameManager.ScoreLine(0), 24, TopLeft, new Vector2(190f, 30f), new Vector2(14f, 3f), TextAnchor.MiddleLeft, Palette.Gold, bold: true);
        Label(world, "KillsLabel", box, "KILLS", 18, TopLeft, new Vector2(80f, 26f), new Vector2(14f, 34f), TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        var kills = Label(world, "KillsText", box, "0", 20, TopLeft, new Vector2(100f, 26f), new Vector2(84f, 34f), TextAnchor.MiddleLeft, bold: true);
        box.GameObject.AddComponent<ScoreReadout>().Kills = kills;
    }

    // On the health box's top row, right of its label, with the reload line along its bottom: clear
    // of the pause button, the form buttons under the box and the touch layout's car button.
    private static void Weapon(World world, Transform hud)
    {
        var panel = Widget(world, "WeaponPanel", hud, TopRight, new Vector2(220f, 26f), new Vector2(-110f, 18f));
        var box = panel.Transform;
        var name = Label(world, "WeaponName", box, "GUN", 18, TopLeft, new Vector2(100f, 26f), Vector2.Zero, TextAnchor.MiddleRight, Palette.UiText, bold: true);
        var ammo = Label(world, "AmmoText", box, "", 18, TopLeft, new Vector2(112f, 26f), new Vector2(108f, 0f), TextAnchor.MiddleRight, Palette.Gold, bold: true);
        var reload = Box(world, "ReloadBar", hud, TopRight, new Vector2(312f, 3f), new Vector2(-110f, 75f), Palette.UiAccent);
        reload.Type = ImageType.Filled;
        reload.FillMethod = FillMethod.Horizontal;
        reload.FillAmount = 0f;
        reload.RaycastTarget = false;
        // On an object of its own: the readout hides the panel when no weapon is in hand.
        var readout = new GameObject(world, "WeaponReadout", hud).AddComponent<WeaponReadout>();
        readout.Panel = panel;
        readout.WeaponName = name;
        readout.Ammo = ammo;
        readout.ReloadBar = reload;
    }

    private static void Cue(World world, Transform hud, Camera? view)
    {
        var ring = Widget(world, "HitCue", hud, Centre, new Vector2(10f, 10f), Vector2.Zero);
        var arrowGo = Widget(world, "HitArrow", ring.Transform, Centre, new Vector2(54f, 54f), Vector2.Zero);
        var arrow = arrowGo.AddComponent<Image>();
        arrow.Color = Color.FromBytes(255, 60, 40);
        arrow.RaycastTarget = false;
        arrowGo.SetActive(false);
        var cue = ring.AddComponent<HitCue>();
        cue.ViewCamera = view;
        cue.Arrow = arrow;
    }

    private static void Actions(World world, Transform hud)
    {
        var bar = Box(world, "ActionBar", hud, Bottom, new Vector2(1140f, 50f), new Vector2(0f, -14f), Color.FromBytes(10, 14, 24, 190));
        bar.RaycastTarget = false;
        var t = bar.Transform;
        var group = bar.GameObject.AddComponent<CanvasGroup>();
        var form = Label(world, "FormName", t, "", 20, TopLeft, new Vector2(150f, 50f), new Vector2(12f, 0f), TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        var component = bar.GameObject.AddComponent<ActionBar>();
        component.Group = group;
        component.FormName = form;
        component.Slots = new GameObject?[ActionSlots];
        component.Keys = new Text?[ActionSlots];
        component.Labels = new Text?[ActionSlots];
        for (int i = 0; i < ActionSlots; i++)
        {
            var slot = Widget(world, "Action" + i, t, TopLeft, new Vector2(120f, 50f), new Vector2(150f + i * 122f, 0f));
            var chip = Box(world, "Key", slot.Transform, TopLeft, new Vector2(50f, 30f), new Vector2(0f, 10f), ChipColor);
            chip.RaycastTarget = false;
            component.Keys[i] = Label(world, "KeyText", chip.Transform, "", 15, TopLeft, new Vector2(50f, 30f), Vector2.Zero, color: ChipText, bold: true);
            component.Labels[i] = Label(world, "Label", slot.Transform, "", 14, TopLeft, new Vector2(66f, 44f), new Vector2(54f, 3f), TextAnchor.MiddleLeft, bold: true);
            component.Labels[i]!.Wrap = true;
            component.Slots[i] = slot;
        }
    }
}
