using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>
/// The sky of a background: six clouds drifting across it at all times, each a random one of the
/// first six cloud templates; a cloud that leaves asks for the next.
/// </summary>
public sealed class EnvironmentScript : Behaviour
{
    public const string ObjectName = "Env";
    public const int Clouds = 6;
    private const float StartX = 15f;

    public GameObject?[] clouds = Array.Empty<GameObject?>();

    protected override void Start()
    {
        for (int i = 0; i < Clouds; i++) CreateClouds();
    }

    public void CreateClouds()
    {
        int choices = Math.Min(Clouds, clouds.Length);
        if (choices == 0) return;
        var template = clouds[World.Random.Range(0, choices)];
        if (template == null) return;
        World.Instantiate(template!, new Vector3(StartX, World.Random.Range(2f, 4f), 0f), Quaternion.Identity);
    }
}
