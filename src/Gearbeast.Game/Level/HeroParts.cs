using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

// The level flow switches a few components of the hero and of the vehicle kit on and off without
// knowing their classes: the walking hero's camera and weapon, the vehicle kit's camera. They are found by
// the ending of their type name, so the placeholder hero and the real one answer alike.
public static class HeroParts
{
    public const string Camera = "HeroCamera";
    public const string Weapon = "HeroWeapon";
    public const string VehicleCamera = "VehicleCamera";

    public static void SetEnabled(GameObject owner, string typeNameEnding, bool enabled)
    {
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.GetType().Name.EndsWith(typeNameEnding, StringComparison.Ordinal))
                b.Enabled = enabled;
    }
}
