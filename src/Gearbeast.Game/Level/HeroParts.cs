using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

// The level flow switches the vehicle kit's camera on and off before the kit is in the game: it is
// found by the ending of its type name, so whichever camera the kit brings answers.
public static class HeroParts
{
    public const string VehicleCamera = "VehicleCamera";

    public static void SetEnabled(GameObject owner, string typeNameEnding, bool enabled)
    {
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.GetType().Name.EndsWith(typeNameEnding, StringComparison.Ordinal))
                b.Enabled = enabled;
    }
}
