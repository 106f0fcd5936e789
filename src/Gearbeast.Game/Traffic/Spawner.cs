using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Keeps a number of copies of a template alive: while there are too few (the template itself
/// counts when it is active and tagged), it drops a new one from 20 units above a random spot near
/// the spawner every few frames, stretched to a random length.
/// </summary>
public sealed class Spawner : Behaviour
{
    private const int DefaultInterval = 10;
    private const float DropHeight = 20f;

    private Transform? Objectman;
    private float timeSpawn;
    private int timeSpawnMax;
    private float enemyCount;
    public int radian;

    /// <summary>The scene's settings: the template, frames between drops, how many to keep and the spread.</summary>
    public void Setup(Transform template, int intervalFrames, float keep, int spread)
    {
        Objectman = template;
        timeSpawnMax = intervalFrames;
        enemyCount = keep;
        radian = spread;
    }

    protected override void Start()
    {
        var marker = GetComponent<MeshRenderer>();
        if (marker is not null) marker.Enabled = false;
        // Copies for every drop it keeps alive wait in the pool, so a drop in play allocates nothing.
        if (Objectman != null) World.Prewarm(Objectman!.GameObject, (int)MathF.Ceiling(enemyCount));
    }

    protected override void Update()
    {
        if (Objectman == null) return;
        int live = World.Objects.CountWithTag(Objectman!.GameObject.Tag);
        timeSpawn += 1f;
        int interval = timeSpawnMax > 0 ? timeSpawnMax : DefaultInterval;
        if (!(enemyCount > live) || timeSpawn < interval) return;
        var random = World.Random;
        var at = Transform.Position + new Vector3(random.Range(-radian, radian), DropHeight, random.Range(-radian, radian));
        var copy = World.Instantiate(Objectman.GameObject, at, Quaternion.Identity);
        float s = copy.Transform.LocalScale.X;
        copy.Transform.LocalScale = new Vector3(random.Range(5, 19 + 1), s, s);
        timeSpawn = 0f;
    }
}
