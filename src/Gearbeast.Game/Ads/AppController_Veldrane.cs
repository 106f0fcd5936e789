using System.Reflection;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Ads;

// Screen-scaling and switching helpers. Lengths are laid out on a 1280 by 720 reference screen.
public class AppController_Veldrane : Behaviour
{
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;

    // The operations keep this order of single-precision steps so results match to the last bit.
    public static float getMWidth(float pWidth) => pWidth * 100f / ReferenceWidth / 100f * DeviceScreen.Width;

    public static float getMHeight(float pHeight) => pHeight * 100f / ReferenceHeight / 100f * DeviceScreen.Height;

    public static float getRWidth(float pWidth) => pWidth * 100f / DeviceScreen.Width / 100f * ReferenceWidth;

    public static float getRHeight(float pHeight) => pHeight * 100f / DeviceScreen.Height / 100f * ReferenceHeight;

    public static void ButtonsOff(IEnumerable<GameObject?> objects, bool trueOrFalse)
    {
        foreach (var go in objects)
            if (go != null) go.SetActive(trueOrFalse);
    }

    // The engine has no 2D physics of its own yet; any component whose type is a 2D collider and
    // that has an Enabled switch is switched.
    public static void CollidersOff(IEnumerable<GameObject?> objects, bool trueOrFalse)
    {
        foreach (var go in objects)
        {
            if (go == null) continue;
            foreach (var c in go.Components)
            {
                if (!c.GetType().Name.EndsWith("Collider2D", StringComparison.Ordinal)) continue;
                var enabled = c.GetType().GetProperty("Enabled", BindingFlags.Public | BindingFlags.Instance);
                if (enabled is { CanWrite: true } && enabled.PropertyType == typeof(bool)) enabled.SetValue(c, trueOrFalse);
                break;
            }
        }
    }
}
