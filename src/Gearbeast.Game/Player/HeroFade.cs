using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Player;

/// <summary>
/// Fades the hero's model as the camera comes close, so the view is never filled by it: see-through
/// on the way in, gone at the closest. A faded part draws with a private copy of its material (made
/// the first time, then reused); at full strength every part gets its own material back. Glowing
/// parts (muzzle flashes) are left alone.
/// </summary>
internal sealed class HeroFade
{
    // Below this strength a part is not drawn at all.
    private const float Gone = 0.2f;

    private readonly MeshRenderer[] _parts;
    private readonly Material?[] _own;
    private readonly Material?[] _faded;
    private float _strength = 1f;

    internal HeroFade(MeshRenderer[] parts)
    {
        _parts = parts;
        _own = new Material?[parts.Length];
        _faded = new Material?[parts.Length];
    }

    /// <summary>How strongly the hero is drawn now, 0 (not at all) to 1.</summary>
    internal float Strength => _strength;

    /// <summary>Draws the hero at <paramref name="strength"/> (0 to 1).</summary>
    internal void Set(float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        if (strength == _strength) return;
        bool wasFull = _strength >= 1f;
        _strength = strength;
        for (int i = 0; i < _parts.Length; i++)
        {
            var r = _parts[i];
            if (r == null) continue;
            if (wasFull) _own[i] = r!.SharedMaterial;
            var own = _own[i];
            if (own is not null && own.Additive) continue;
            r!.Enabled = strength > Gone;
            if (strength >= 1f) r.SharedMaterial = own;
            else r.SharedMaterial = Faded(i, own, strength);
        }
    }

    private Material Faded(int i, Material? own, float strength)
    {
        var m = _faded[i] ??= (own ?? RenderScene.DefaultMaterial).Copy();
        var c = (own ?? RenderScene.DefaultMaterial).Color;
        m.Color = c.WithAlpha(c.A * strength);
        return m;
    }
}
