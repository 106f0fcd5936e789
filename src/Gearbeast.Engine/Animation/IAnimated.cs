namespace Gearbeast.Engine.Animation;

/// <summary>A component the animation system advances once a frame.</summary>
internal interface IAnimated
{
    /// <summary>Its place in the system's list, or -1 while not registered.</summary>
    int AnimationSlot { get; set; }

    /// <summary>Advances by this frame's game and real seconds.</summary>
    void Animate(float deltaTime, float unscaledDeltaTime);
}
