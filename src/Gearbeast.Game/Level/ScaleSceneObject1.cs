namespace Gearbeast.Game.Level;

/// <summary>The slower member of the scale family: six seconds, and it puts the scaled object itself back.</summary>
public sealed class ScaleSceneObject1 : ScaleSceneObject
{
    protected override float Duration => 6f;

    public override void BackToOrignalScale()
    {
        if (Player != null) Player!.Transform.LocalScale = StartScale;
    }
}
