using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Hit feedback: the "ApplyDamage" message reaches this as well as the hit points, and the whole
/// model flashes hot for a moment so a player sees every shot that lands.
/// </summary>
public sealed class EnemyHitFlash : Behaviour
{
    public Material? FlashMaterial;
    public float FlashTime = 0.08f;

    private MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();
    private Material?[] _materials = Array.Empty<Material?>();
    private float _flashLeft;

    /// <summary>True while the model shows the flash.</summary>
    public bool Flashing => _flashLeft > 0f;

    protected override void Start()
    {
        _renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _materials = new Material?[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++) _materials[i] = _renderers[i].SharedMaterial;
    }

    public void ApplyDamage(DamagePackage dm)
    {
        if (FlashMaterial is null) return;
        if (_flashLeft <= 0f)
            foreach (var r in _renderers)
                if (r != null) r.SharedMaterial = FlashMaterial;
        _flashLeft = FlashTime;
    }

    protected override void Update()
    {
        if (_flashLeft <= 0f) return;
        _flashLeft -= Time.DeltaTime;
        if (_flashLeft > 0f) return;
        for (int i = 0; i < _renderers.Length; i++)
            if (_renderers[i] != null) _renderers[i].SharedMaterial = _materials[i];
    }
}
