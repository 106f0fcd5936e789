namespace Gearbeast.Game.Platform.Toast;

// A short notice on screen that goes away by itself.
public interface IToast
{
    void Show(string text);
}
