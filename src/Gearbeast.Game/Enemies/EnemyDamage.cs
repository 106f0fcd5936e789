using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>An enemy projectile: its explosion hurts only the hero's objects and pushes nothing.</summary>
public sealed class EnemyDamage : ProjectileDamage
{
    protected override bool IsTarget(GameObject go) => go.CompareTag("Player") || go.CompareTag("FlyCar");
}
