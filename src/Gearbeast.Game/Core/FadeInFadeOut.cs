using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Core;

// A white flash over the whole screen. It runs on real time so it also plays while the game is
// frozen; fading toward alpha 5 makes the screen fully white a fifth of the way in.
public class FadeInFadeOut : Behaviour
{
    public Image? whiteScreen;

    public static FadeInFadeOut? Instance;

    private Coroutine? _pendingFadeOut;

    protected override void Start()
    {
        Instance = this;
        whiteScreen?.CrossFadeAlpha(0f, 0f, true);
    }

    public void FadeIn(float time)
    {
        whiteScreen?.CrossFadeAlpha(5f, 0.5f, true);
        StopCoroutine(_pendingFadeOut);
        _pendingFadeOut = StartCoroutine(FadeOutAfter(time));
    }

    public void FadeOut()
    {
        whiteScreen?.CrossFadeAlpha(0f, 1f, true);
        StopCoroutine(_pendingFadeOut);
        _pendingFadeOut = null;
    }

    private IEnumerator FadeOutAfter(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        _pendingFadeOut = null;
        FadeOut();
    }
}
