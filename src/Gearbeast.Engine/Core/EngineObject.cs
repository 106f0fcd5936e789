namespace Gearbeast.Engine.Core;

/// <summary>
/// Base of everything that lives in a world: objects, their transforms and components.
/// <para>
/// The missing-object rule: once an object is destroyed (at the end of the frame in which it was
/// destroyed, or at once when its scene is unloaded) it compares equal to <c>null</c> with
/// <c>==</c>, reads as false as a condition, and <see cref="IsAlive"/> returns false for it. Holding a
/// reference to it is harmless. Use <c>== null</c> or the bool form, not <c>is null</c>, which sees only
/// real null references.
/// </para>
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference that is neither null nor destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Missing-aware equality: a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.IsDestroyed;
        bool bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    /// <summary>Missing-aware inequality.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>Reference equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Reference hash.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
