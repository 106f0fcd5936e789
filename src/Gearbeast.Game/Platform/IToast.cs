namespace Gearbeast.Game.Platform;

// A short notice on screen that goes away by itself.
public interface IToast
{
    void Show(string text);
}
