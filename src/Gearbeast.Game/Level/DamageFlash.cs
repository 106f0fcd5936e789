using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Level;

/// <summary>
/// A red glow at the screen's edges whenever the hero loses health, stronger for a harder hit, so a
/// player looking at the enemy in front still feels the one shooting from behind. It fades within
/// a second and stands still while the game is paused.
/// </summary>
public sealed class DamageFlash : Behaviour
{
    public Image? Glow;
    // Any hit shows at least PerHit; each point of health lost adds PerPoint, up to Strongest.
    public float PerHit = 0.3f;
    public float PerPoint = 0.02f;
    public float Strongest = 0.7f;
    public float FadePerSecond = 1f;

    private int _lastHealth = int.MinValue;
    private float _alpha;

    /// <summary>How strongly the glow shows, 0 to 1.</summary>
    public float Alpha => _alpha;

    protected override void LateUpdate()
    {
        int health = MyGameManager.PlayerHealth;
        if (_lastHealth != int.MinValue && health < _lastHealth)
            _alpha = MathF.Min(Strongest, _alpha + (_lastHealth - health) * PerPoint + PerHit);
        _lastHealth = health;
        if (_alpha > 0f) _alpha = MathF.Max(0f, _alpha - FadePerSecond * Time.DeltaTime);
        if (Glow is null) return;
        var c = Glow.Color;
        if (c.A != _alpha) Glow.Color = c.WithAlpha(_alpha);
    }

    /// <summary>A white frame that is clear in the middle and solid at the edges, to be tinted.</summary>
    public static Sprite EdgeSprite()
    {
        const int size = 64;
        var tex = new Texture2D(size, size, "edge glow");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                float edge = MathF.Max(dx, dy);
                float a = GameMath.Clamp01((edge - 0.55f) / 0.45f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        tex.MarkChanged();
        return Sprite.Create(tex, "edge glow");
    }
}
