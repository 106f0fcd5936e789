namespace Gearbeast.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (input, physics, animation, audio, UI). Every
/// member is optional; the frame loop calls them in its fixed order.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Reads the host's input for this frame.</summary>
    void OnInput(World world) { }

    /// <summary>Advances one physics step of <paramref name="dt"/> game seconds and reports contacts.</summary>
    void OnPhysicsStep(World world, float dt) { }

    /// <summary>Advances animators and tweens after Update.</summary>
    void OnAnimate(World world) { }

    /// <summary>Runs just before drawing, after LateUpdate.</summary>
    void OnPreDraw(World world) { }

    /// <summary>Runs right after drawing, before the routines that wait for the end of the frame.</summary>
    void OnPostDraw(World world) { }

    /// <summary>Forgets whatever belonged to the scene that was just unloaded.</summary>
    void OnSceneUnloaded(World world) { }
}
