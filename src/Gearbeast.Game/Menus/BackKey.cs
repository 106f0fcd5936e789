using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// Escape (or the pad's B) is "back" on every screen: the first open screen in the list, top-most
// first, presses its own back button. A screen listed without a button only swallows the key (the
// please-wait panel while a scene loads). The main menu asks here first, so the key never does two
// things in one press.
public class BackKey : Behaviour
{
    private readonly List<(GameObject Screen, Button? Back)> _screens = new();
    private int _polledFrame = -1;
    private bool _claimed;

    public void Add(GameObject screen, Button? back) => _screens.Add((screen, back));

    // True when this frame's back press was taken by an open screen.
    public static bool Claimed(World world)
    {
        var keys = world.FindObjectOfType<BackKey>();
        return keys is not null && keys.Poll();
    }

    // A back press taken by an advert on screen is not the screens' to act on.
    public static bool Pressed(World world) =>
        InputState.Of(world).GetButtonDown("Cancel") && !Platform.AdNetworks.AdPlatform.BackTakenByAdvert(world);

    protected override void Update() => Poll();

    private bool Poll()
    {
        int frame = Time.FrameCount;
        if (_polledFrame == frame) return _claimed;
        _polledFrame = frame;
        _claimed = false;
        if (!Pressed(World)) return false;
        for (int i = 0; i < _screens.Count; i++)
        {
            var (screen, back) = _screens[i];
            if (screen == null || !screen.ActiveInHierarchy) continue;
            _claimed = true;
            back?.Press();
            return true;
        }
        return false;
    }
}
