namespace Gearbeast.Game.Platform.Tweeners;

/// <summary>How a tweener goes on after reaching its end: stop there, start over, or come back.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
