/*
 * Rebuilds the set of markers on every LateUpdate: the use counters go back to zero, Mark projects
 * each tagged enemy and gives it at most one marker, Take hands out pool entries in order, and
 * HideFrom switches off the leftovers. The counters tie these steps together: entries below a
 * counter belong to the current frame, the rest must be hidden. Positions are in canvas units,
 * with Y growing downwards.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Hud;

/// <summary>
/// Helps the player find and finish enemies: an arrow at the screen's edge for every enemy off
/// screen, pointing the way to it (bigger the nearer it is), a small pointer over every enemy on
/// screen, seen through the buildings in front of it, and over one that has been hit and still
/// stands, its health bar instead. Markers come from pools that only grow, so a steady
/// fight allocates nothing.
/// </summary>
public sealed class EnemyMarkers : Behaviour
{
    public Camera? ViewCamera;
    public string[] GroundTags = { "RoboEnemy" };
    public string[] AirTags = { "FlyEnemy" };
    public Color GroundColor = Color.FromBytes(255, 72, 60);
    public Color AirColor = Color.FromBytes(255, 176, 40);
    // Canvas units kept clear between an edge arrow and the screen's edge.
    public float EdgeMargin = 46f;
    // More at the bottom, above the action bar.
    public float BottomMargin = 96f;
    // Enemies farther than this get the smallest arrow.
    public float FarDistance = 120f;

    /// <summary>
    /// Scratch list, cleared and refilled for each tag, so a search needs no new list.
    /// </summary>
    private readonly List<GameObject> _found = new(EnemyRoom.Lists);
    private readonly List<Image> _arrows = new();
    private readonly List<Image> _bars = new();
    private readonly List<Image> _pointers = new();
    private int _arrowsUsed;
    private int _barsUsed;
    private int _pointersUsed;

    /// <summary>Edge arrows showing in the last frame.</summary>
    public int ArrowsShown { get; private set; }

    /// <summary>Health bars showing in the last frame.</summary>
    public int BarsShown { get; private set; }

    /// <summary>Pointers over enemies on screen in the last frame.</summary>
    public int PointersShown { get; private set; }

    // Markers for every enemy the level starts with, made before play, hidden until needed.
    protected override void Start()
    {
        MapSprites.DrawAll();
        int enemies = 0;
        foreach (var tag in GroundTags) enemies += World.Objects.CountWithTag(tag);
        foreach (var tag in AirTags) enemies += World.Objects.CountWithTag(tag);
        // Each pool gets room for all the enemies, since they may all need the same kind of marker
        // at once: 12 enemies make 36 markers.
        Fill(_arrows, enemies, "EdgeArrow", filled: false);
        Fill(_pointers, enemies, "EnemyPointer", filled: false);
        Fill(_bars, enemies, "EnemyHealthBar", filled: true);
    }

    private void Fill(List<Image> pool, int count, string name, bool filled)
    {
        while (pool.Count < count)
        {
            var image = filled ? NewBar(name) : NewArrow(name);
            image.GameObject.SetActive(false);
            pool.Add(image);
        }
    }

    protected override void LateUpdate()
    {
        // Reset before the test below, so that without a usable camera or canvas, or in a paused
        // game, the counters stay at zero and HideFrom clears the pools completely.
        _arrowsUsed = _barsUsed = _pointersUsed = 0;
        var camera = ViewCamera;
        var canvas = GetComponent<RectLayout>()?.RootCanvas;
        if (camera != null && camera!.IsActiveAndEnabled && canvas is not null && !MyGameManager.GamePaused)
        {
            // Both calls draw on the same pools; air enemies take the entries after the ground
            // ones.
            Mark(camera, canvas, GroundTags, GroundColor);
            Mark(camera, canvas, AirTags, AirColor);
        }
        ArrowsShown = _arrowsUsed;
        BarsShown = _barsUsed;
        PointersShown = _pointersUsed;
        HideFrom(_arrows, _arrowsUsed);
        HideFrom(_bars, _barsUsed);
        HideFrom(_pointers, _pointersUsed);
    }

    private void Mark(Camera camera, Canvas canvas, string[] tags, Color colour)
    {
        var screen = canvas.ScreenSize;
        // The floor keeps the divisions finite when the canvas scale is zero. Pixels over scale
        // give canvas units: 1920 pixels at scale 1.5 are 1280 units.
        float scale = MathF.Max(canvas.ScaleFactor, 1e-3f);
        var size = screen / scale;
        var eye = camera.Transform.Position;
        foreach (var tag in tags)
        {
            _found.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _found);
            foreach (var enemy in _found)
            {
                var aim = AimPoint.Of(enemy);
                var p = camera.WorldToScreenPoint(aim, screen);
                var at = new Vector2(p.X, p.Y) / scale;
                // Depth is tested too, because a point behind the camera can still project inside
                // the screen's bounds.
                bool onScreen = p.Z > 0f && at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
                if (!onScreen) EdgeArrow(at, p.Z, size, Vector3.Distance(eye, aim), colour);
                else if (!HealthBar(camera, enemy, screen, scale)) Pointer(camera, enemy, screen, scale, colour);
            }
        }
    }

    private void EdgeArrow(Vector2 at, float depth, Vector2 size, float distance, Color colour)
    {
        var centre = size * 0.5f;
        var d = at - centre;
        // Behind the camera the projection comes out mirrored.
        if (depth <= 0f) d = -d;
        // An enemy almost exactly in line with the screen's centre gives no usable direction, so
        // the arrow points straight down.
        if (d.LengthSquared() < 1e-4f) d = new Vector2(0f, 1f);
        var half = centre - new Vector2(EdgeMargin, d.Y > 0f ? BottomMargin : EdgeMargin);
        // Stretches d until it meets the nearer side of the margin rectangle. On a 1920 by 1080
        // canvas with default margins, d = (1200, 100) gives half = (914, 444) and ratios 0.76 and
        // 4.44; the smaller wins and the arrow lands near (1874, 616).
        float k = MathF.Min(half.X / MathF.Max(MathF.Abs(d.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(d.Y), 1e-4f));
        var arrow = Take(_arrows, ref _arrowsUsed, "EdgeArrow", filled: false);
        // Y is negated to get degrees clockwise from up: d = (1, 0) gives 90 and d = (0, 1) gives
        // 180.
        arrow.Sprite = MapSprites.Arrow(MathF.Atan2(d.X, -d.Y) * GameMath.Rad2Deg);
        arrow.Color = colour;
        // With the default FarDistance an enemy 60 units away gets a 36 unit arrow, halfway
        // between the two sizes.
        float s = GameMath.Lerp(46f, 26f, distance / FarDistance);
        var layout = arrow.GameObject.GetComponent<RectLayout>()!;
        layout.SizeDelta = new Vector2(s, s);
        layout.AnchoredPosition = centre + d * k;
    }

    private void Pointer(Camera camera, GameObject enemy, Vector2 screen, float scale, Color colour)
    {
        var p = camera.WorldToScreenPoint(AimPoint.Of(enemy) + Vector3.UnitY * 1.9f, screen);
        // The raised point can lie behind the camera although the aim point is in front; the enemy
        // then goes unmarked this frame.
        if (p.Z <= 0f) return;
        var pointer = Take(_pointers, ref _pointersUsed, "EnemyPointer", filled: false);
        pointer.Sprite = MapSprites.Arrow(180f);
        pointer.Color = colour.WithAlpha(0.85f);
        var layout = pointer.GameObject.GetComponent<RectLayout>()!;
        layout.SizeDelta = new Vector2(20f, 20f);
        layout.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
    }

    /// <summary>
    /// Returns true only when a bar was placed. An enemy without a DamageManager, at full health or
    /// with none left is refused before Take is called, so it uses up no pool entry.
    /// </summary>
    private bool HealthBar(Camera camera, GameObject enemy, Vector2 screen, float scale)
    {
        var hp = enemy.GetComponent<DamageManager>();
        if (hp is null || hp.HP <= 0 || hp.HP >= hp.StartingHP || hp.StartingHP <= 0) return false;
        var top = AimPoint.Of(enemy) + Vector3.UnitY * 1.7f;
        var p = camera.WorldToScreenPoint(top, screen);
        if (p.Z <= 0f) return false;
        var back = Take(_bars, ref _barsUsed, "EnemyHealthBar", filled: true);
        back.GameObject.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
        // Child 0 is the fill that NewBar puts under the background, so it must stay the first
        // child. The cast keeps the fraction: 150 of 600 fills 0.25.
        back.Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount = (float)hp.HP / hp.StartingHP;
        return true;
    }

    /// <summary>
    /// Advances the caller's counter and adds an entry only when enemies outnumber the pool. An
    /// entry keeps the look of its last use, perhaps for another enemy, so callers must set
    /// everything that varies.
    /// </summary>
    private Image Take(List<Image> pool, ref int used, string name, bool filled)
    {
        if (used == pool.Count) pool.Add(filled ? NewBar(name) : NewArrow(name));
        var image = pool[used++];
        if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
        return image;
    }

    private Image NewArrow(string name)
    {
        var go = new GameObject(World, name, Transform);
        go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(36f, 36f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Returns the background, not the fill: the pool shows, hides and moves the background, and
    /// the fill follows as its child.
    /// </summary>
    private Image NewBar(string name)
    {
        var go = new GameObject(World, name, Transform);
        go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(64f, 9f), Vector2.Zero, new Vector2(0.5f, 1f));
        var back = go.AddComponent<Image>();
        back.Color = Color.FromBytes(10, 12, 18, 200);
        back.RaycastTarget = false;
        var fillGo = new GameObject(World, name + "Fill", go.Transform);
        fillGo.AddComponent<RectLayout>().Stretch(1.5f, 1.5f, 1.5f, 1.5f);
        var fill = fillGo.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Color.FromBytes(255, 70, 56);
        fill.RaycastTarget = false;
        return back;
    }

    /// <summary>
    /// Must run after marking, once the counters are final; a first of zero hides the whole pool.
    /// </summary>
    private static void HideFrom(List<Image> pool, int first)
    {
        for (int i = first; i < pool.Count; i++)
            if (pool[i].GameObject.ActiveSelf) pool[i].GameObject.SetActive(false);
    }
}
