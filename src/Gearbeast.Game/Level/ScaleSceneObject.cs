using System.Collections;
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

/// <summary>
/// Grows or shrinks an object to a set size when an animation asks (the size is reached at half the
/// routine's four seconds), and puts its own object back to the first size on request.
/// </summary>
public class ScaleSceneObject : Behaviour
{
    public GameObject? Player;
    public float size_x;
    public float size_y;
    public float size_z;
    public Vector3 StartScale;

    protected virtual float Duration => 4f;

    protected override void Start()
    {
        if (Player != null) StartScale = Player!.Transform.LocalScale;
    }

    public void StartScalling() => StartCoroutine(Scale(Duration));

    public virtual void BackToOrignalScale() => Transform.LocalScale = StartScale;

    private IEnumerator Scale(float duration)
    {
        if (Player == null) yield break;
        var origin = Player!.Transform.LocalScale;
        var destination = new Vector3(size_x, size_y, size_z);
        float clock = 0f;
        while (duration >= clock)
        {
            if (Player == null) yield break;
            Player!.Transform.LocalScale = Vector3.Lerp(origin, destination, MathF.Min(1f, clock / duration * 2f));
            yield return null;
            clock += Time.DeltaTime;
            if (clock > duration)
            {
                StopAllCoroutines();
                yield break;
            }
        }
    }
}
