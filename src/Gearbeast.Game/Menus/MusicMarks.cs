using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Menus;

// Marks whichever of the music buttons is in effect, as the quality buttons are marked, so the
// settings card always says whether the music is on.
public class MusicMarks : Behaviour
{
    public GameObject? onMark;
    public GameObject? offMark;

    protected override void Update()
    {
        bool on = MenuAudio.MusicVolume > 0f;
        if (onMark is not null && onMark.ActiveSelf != on) onMark.SetActive(on);
        if (offMark is not null && offMark.ActiveSelf == on) offMark.SetActive(!on);
    }
}
