using System.Numerics;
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
    // The glow's four strips (top, bottom, left, right), tinted together.
    public Image[] Glows = [];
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
        foreach (var glow in Glows)
        {
            var c = glow.Color;
            if (c.A != _alpha) glow.Color = c.WithAlpha(_alpha);
        }
    }

    private const int Size = 64;

    // Rows and columns of the frame that carry any glow: the middle, clear, is left undrawn, which
    // spares a blended pass over nearly a third of the screen on every frame the glow shows.
    private const int Border = 15;
    private const int Inner = Size - 2 * Border;

    /// <summary>
    /// The glow as four strips of one white frame that is clear in the middle and solid at the edges,
    /// each with where it sits on the screen (anchors, 0 to 1): stretched over the screen, they
    /// show exactly what the whole frame would.
    /// </summary>
    public static (Sprite Sprite, Vector2 AnchorMin, Vector2 AnchorMax)[] EdgeStrips()
    {
        var tex = EdgeTexture();
        float b = (float)Border / Size;
        return
        [
            (Part(tex, 0, 0, Size, Border, "top"), Vector2.Zero, new Vector2(1f, b)),
            (Part(tex, 0, Size - Border, Size, Border, "bottom"), new Vector2(0f, 1f - b), Vector2.One),
            (Part(tex, 0, Border, Border, Inner, "left"), new Vector2(0f, b), new Vector2(b, 1f - b)),
            (Part(tex, Size - Border, Border, Border, Inner, "right"), new Vector2(1f - b, b), new Vector2(1f, 1f - b)),
        ];
    }

    private static Sprite Part(Texture2D tex, int x, int y, int width, int height, string side)
        => Sprite.Create(tex, new PixelRect(x, y, width, height), new Vector2(0.5f, 0.5f), 100f, "edge glow " + side);

    private static Texture2D EdgeTexture()
    {
        var tex = new Texture2D(Size, Size, "edge glow");
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                float edge = MathF.Max(dx, dy);
                float a = GameMath.Clamp01((edge - 0.55f) / 0.45f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        tex.MarkChanged();
        return tex;
    }
}
