using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// A map of the area the tracked transform is in, with an arrow for it and a dot for every object
/// carrying one of the tracked tags. Heading up (the default), it is a round window around the
/// tracked transform that turns with it, the arrow always pointing up in the middle and enemies
/// beyond the edge pinned to the rim in their direction; otherwise the whole area, north up. The
/// level points it at whichever form the hero has taken, by the "SetTarget" message. The map
/// surveys its area the first time it is needed.
/// </summary>
public sealed class MiniMap : Behaviour
{
    public Transform? Target;
    public RawImage? Picture;
    public RectLayout? Marker;
    public RectLayout? BlipLayer;
    public RectLayout? North;
    // Heading up, the map turns with this view (the player's camera) while it is on, so up on the
    // map is ahead on the screen; without one it turns with the tracked transform.
    public Transform? ViewFrom;
    public string[] GroundTags = { "RoboEnemy" };
    public string[] AirTags = { "FlyEnemy" };
    // Things to pick up, shown in their own colour.
    public string[] ItemTags = { "Pickup" };
    public Color ItemColor = Color.FromBytes(90, 230, 120);
    public Color GroundColor = Color.FromBytes(236, 64, 56);
    public Color AirColor = Color.FromBytes(255, 168, 40);
    public float BlipSize = 11f;
    public bool HeadingUp = true;
    // World units from the middle of the heading-up map to its rim.
    public float ViewRadius = 75f;
    // Time the survey may take each frame until the picture is complete.
    public float SurveyMillisecondsPerFrame = 1f;

    private MapPainter? _painter;
    private MapView? _view;
    private float _yaw;
    private Image? _markerImage;
    private RectLayout? _pictureLayout;
    private readonly List<Image> _blips = new();
    private readonly List<GameObject> _found = new(EnemyRoom.Lists);
    private readonly List<MapArea> _areas = new(8);

    /// <summary>Blips showing in the last frame, for the tests and the curious.</summary>
    public int BlipsShown { get; private set; }

    /// <summary>The surveyed picture of the whole area, north up (what the heading-up view is cut from).</summary>
    internal Engine.Imaging.Texture2D? Survey => _painter?.Texture;

    /// <summary>Of those, the blips of things to pick up.</summary>
    public int ItemsShown { get; private set; }

    /// <summary>True once the current area's picture is complete.</summary>
    public bool Surveyed => _painter?.Done ?? false;

    public void SetTarget(Transform target) => Target = target;

    // Set up on first use, so the widget's parts may be wired after the component is added.
    private void EnsurePainter()
    {
        if (_painter is not null) return;
        int mask = Layers.All & ~Layers.GetMask("Player", "Projectile");
        _painter = new MapPainter(World, mask, GroundTags.Concat(AirTags).Concat(ItemTags).ToArray());
        if (HeadingUp) _view = new MapView();
        if (Picture is not null) Picture.Texture = _view?.Texture ?? _painter.Texture;
        _markerImage = Marker?.GetComponent<Image>();
        _pictureLayout = Picture?.GetComponent<RectLayout>();
        // Blips for a crowded fight, made hidden at the start: a wave bigger than any before
        // would otherwise make new ones in the middle of play.
        for (int i = _blips.Count; i < BlipsAhead; i++) Blip(i);
        HideBlipsFrom(0);
    }

    private const int BlipsAhead = 48;

    protected override void LateUpdate()
    {
        EnsurePainter();
        var area = Target == null ? null : AreaOf(Target!.Position);
        if (area == null)
        {
            Show(Marker, false);
            HideBlipsFrom(0);
            return;
        }
        _painter!.Begin(area!);
        _painter.Step(SurveyMillisecondsPerFrame);
        _yaw = Heading(ViewFrom != null && ViewFrom!.GameObject.ActiveInHierarchy ? ViewFrom.Forward : Target!.Forward, _yaw);
        _view?.Draw(_painter.Texture, area!.Bounds, Target!.Position, _yaw, ViewRadius);
        PlaceMarker(area!);
        PlaceBlips(area!);
    }

    private MapArea? AreaOf(Vector3 p)
    {
        var current = _painter!.Area;
        if (current != null && current!.IsActiveAndEnabled && current.Covers(p)) return current;
        // Only when the hero walks off the map or the area changes.
        World.Objects.FindObjectsOfType(_areas);
        foreach (var a in _areas)
            if (a.IsActiveAndEnabled && a.Covers(p)) return a;
        return null;
    }

    private void PlaceMarker(MapArea area)
    {
        if (Marker is null) return;
        Show(Marker, true);
        Marker.AnchoredPosition = ToMap(area, Target!.Position);
        float heading = Heading(Target.Forward, _yaw);
        if (_markerImage is not null) _markerImage.Sprite = MapSprites.Arrow(_view is null ? heading : heading - _yaw);
        if (North is not null)
        {
            Show(North, _view is not null);
            if (_view is not null) North.AnchoredPosition = ToMap(area, Target.Position + new Vector3(0f, 0f, ViewRadius * 2f));
        }
    }

    private void PlaceBlips(MapArea area)
    {
        int used = 0;
        used = PlaceTagged(area, ItemTags, ItemColor, used);
        ItemsShown = used;
        used = PlaceTagged(area, GroundTags, GroundColor, used);
        used = PlaceTagged(area, AirTags, AirColor, used);
        HideBlipsFrom(used);
        BlipsShown = used;
    }

    private int PlaceTagged(MapArea area, string[] tags, Color colour, int used)
    {
        foreach (var tag in tags)
        {
            _found.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _found);
            foreach (var go in _found)
            {
                if (!area.Covers(go.Transform.Position)) continue;
                var blip = Blip(used++);
                blip.Color = colour;
                blip.GameObject.GetComponent<RectLayout>()!.AnchoredPosition = ToMap(area, go.Transform.Position);
                if (!blip.GameObject.ActiveSelf) blip.GameObject.SetActive(true);
            }
        }
        return used;
    }

    // A heading straight up or down keeps the last one, so the map does not spin.
    private static float Heading(Vector3 f, float last) => f.X * f.X + f.Z * f.Z > 1e-6f ? MathF.Atan2(f.X, f.Z) * 180f / MathF.PI : last;

    // Map position in the widget's units, from its top-left corner.
    private Vector2 ToMap(MapArea area, Vector3 p)
    {
        var size = _pictureLayout?.SizeDelta ?? new Vector2(200f, 200f);
        if (_view is not null)
        {
            MapView.ToView(Target!.Position, _yaw, ViewRadius, p, size.X, out var at);
            return at;
        }
        var b = area.Bounds;
        float u = GameMath.Clamp01((p.X - b.Min.X) / b.Size.X);
        float v = GameMath.Clamp01((b.Max.Z - p.Z) / b.Size.Z);
        return new Vector2(u * size.X, v * size.Y);
    }

    private Image Blip(int index)
    {
        while (_blips.Count <= index)
        {
            var go = new GameObject(World, "Blip", BlipLayer?.Transform ?? Transform);
            go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(BlipSize, BlipSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
            var image = go.AddComponent<Image>();
            image.Sprite = TouchSprites.Disc;
            image.RaycastTarget = false;
            _blips.Add(image);
        }
        return _blips[index];
    }

    private void HideBlipsFrom(int first)
    {
        for (int i = first; i < _blips.Count; i++)
            if (_blips[i].GameObject.ActiveSelf) _blips[i].GameObject.SetActive(false);
        if (first == 0) BlipsShown = 0;
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null && c!.GameObject.ActiveSelf != on) c.GameObject.SetActive(on);
    }
}
