using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// The player's aim on screen: a crosshair where the active launcher points and a lock-on marker
/// around its target. Only launchers of a player-marked owner report here; enemies aim unseen.
/// Nothing is drawn while the game is paused or when no player launcher is active this frame.
/// </summary>
public sealed class WeaponHud : Behaviour
{
    public const float AimDistance = 40f;

    public Camera? ViewCamera;
    public RectLayout? Crosshair;
    public RectLayout? LockOn;

    private WeaponLauncher? _reported;
    private int _reportedFrame = -1;

    public bool CrosshairShown => Crosshair is not null && Crosshair.GameObject.ActiveSelf;

    public bool LockOnShown => LockOn is not null && LockOn.GameObject.ActiveSelf;

    /// <summary>A heads-up on its own canvas, drawn above the game and below the touch controls.</summary>
    public static WeaponHud Create(World world, Camera? viewCamera = null)
    {
        var go = new GameObject(world, "WeaponHud");
        go.AddComponent<Canvas>().SortOrder = 5;
        var hud = go.AddComponent<WeaponHud>();
        hud.ViewCamera = viewCamera;
        hud.Crosshair = Marker(go.Transform, "Crosshair", 44f, Palette.UiText, dot: true);
        hud.LockOn = Marker(go.Transform, "LockOn", 72f, Palette.EnemyGlow, dot: false);
        return hud;
    }

    protected override void OnEnable() => World.SetService(this);

    protected override void OnDisable()
    {
        if (ReferenceEquals(World.GetService<WeaponHud>(), this)) World.SetService<WeaponHud>(null!);
    }

    /// <summary>An active launcher says where it aims this frame.</summary>
    public void Report(WeaponLauncher launcher)
    {
        var owner = launcher.Owner ?? launcher.Transform.Root.GameObject;
        if (owner.GetComponent<PlayerMarker>() is null) return;
        _reported = launcher;
        _reportedFrame = Time.FrameCount;
    }

    protected override void LateUpdate()
    {
        var launcher = _reportedFrame == Time.FrameCount ? _reported : null;
        var camera = ViewCameraNow();
        bool live = launcher != null && camera is not null && !MyGameManager.GamePaused;
        Vector3 aim = default;
        bool crosshair = live && launcher!.ShowCrosshair && Aim(camera!, launcher, out aim);
        Place(Crosshair, crosshair, aim);
        Vector3 target = default;
        bool lockOn = live && launcher!.Target != null && OnScreen(camera!, AimPoint.Of(launcher.Target!), out target);
        Place(LockOn, lockOn, target);
    }

    // A launcher aimed from the camera shoots at the point under the middle of the view, so that is
    // where its crosshair stays, however the camera moved since the aim was taken; otherwise the
    // crosshair shows where the launcher points.
    private bool Aim(Camera camera, WeaponLauncher launcher, out Vector3 screen)
    {
        if (launcher.HasAim)
        {
            var size = GetComponent<Canvas>()?.ScreenSize ?? new Vector2(1280f, 720f);
            var (x, y, w, h) = camera.PixelRect(size);
            screen = new Vector3(x + w * 0.5f, y + h * 0.5f, 1f);
            return true;
        }
        var t = launcher.Transform;
        return OnScreen(camera, t.Position + t.Forward * AimDistance, out screen);
    }

    private Camera? ViewCameraNow()
    {
        if (ViewCamera != null && ViewCamera!.IsActiveAndEnabled) return ViewCamera;
        ViewCamera = World.FindObjectOfType<Camera>();
        return ViewCamera;
    }

    private bool OnScreen(Camera camera, Vector3 world, out Vector3 screen)
    {
        var size = GetComponent<Canvas>()?.ScreenSize ?? new Vector2(1280f, 720f);
        screen = camera.WorldToScreenPoint(world, size);
        return screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= size.X && screen.Y <= size.Y;
    }

    private void Place(RectLayout? marker, bool shown, Vector3 screen)
    {
        if (marker is null) return;
        if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
        if (!shown) return;
        float scale = GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        marker.AnchoredPosition = new Vector2(screen.X, screen.Y) / MathF.Max(scale, 1e-3f);
    }

    private static RectLayout Marker(Transform parent, string name, float size, Color color, bool dot)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        var layout = go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        Piece(go.Transform, "Ring", TouchSprites.Ring, color, Vector2.Zero, new Vector2(size, size));
        float tick = size * 0.28f, gap = size * 0.5f;
        Piece(go.Transform, "Left", null, color, new Vector2(-gap, 0f), new Vector2(tick, 3f));
        Piece(go.Transform, "Right", null, color, new Vector2(gap, 0f), new Vector2(tick, 3f));
        Piece(go.Transform, "Top", null, color, new Vector2(0f, -gap), new Vector2(3f, tick));
        Piece(go.Transform, "Bottom", null, color, new Vector2(0f, gap), new Vector2(3f, tick));
        if (dot) Piece(go.Transform, "Dot", TouchSprites.Disc, color, Vector2.Zero, new Vector2(6f, 6f));
        go.SetActive(false);
        return layout;
    }

    private static void Piece(Transform parent, string name, Engine.Imaging.Sprite? sprite, Color color, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), size, offset, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
