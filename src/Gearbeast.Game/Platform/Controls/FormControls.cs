using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Controls;

/// <summary>
/// Marks a playable form and names what it can do. The form enabled last is the one being played:
/// its set is what the action bar shows. Forms are switched by activating their objects, so the
/// newest enabled one is always the current one.
/// </summary>
public sealed class FormControls : Behaviour
{
    public FormActions Actions = FormActions.Robot;

    /// <summary>The form being played in a world, or null when none is active.</summary>
    public static FormControls? Current(World world)
    {
        var c = world.GetService<FormControls>();
        return c != null && c!.IsActiveAndEnabled ? c : null;
    }

    protected override void OnEnable() => World.SetService(this);

    protected override void OnDisable()
    {
        if (ReferenceEquals(World.GetService<FormControls>(), this)) World.SetService<FormControls>(null!);
    }
}
