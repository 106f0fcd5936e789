using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Navigation;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Level;

// Each form fights an enemy robot of the level through its own controls: keys and buttons, no calls.
public class FormCombatTests
{
    private static GameObject EnemyAhead(FormRun run, float distance)
    {
        var form = run.ActiveForm!.Transform;
        var enemy = run.H.World.FindGameObjectsWithTag("RoboEnemy").First(e => e.GetComponent<NavMeshAgent>() is not null);
        enemy.GetComponent<NavMeshAgent>()!.Warp(form.Position + form.Forward * distance);
        return enemy;
    }

    [Fact]
    public void The_lions_flame_burns_an_enemy_robot_standing_in_it_and_leaves_the_hero_unhurt()
    {
        using var run = FormRun.Start();
        run.Key(Key.L);
        run.Settle();
        Assert.Equal("lion", run.FormKind(run.ActiveForm));
        var lion = run.ActiveForm!;
        var enemy = EnemyAhead(run, 3f);
        MyGameManager.PlayerHealth = 500;
        run.H.Input.KeyDown(run.H.Frame + 1, Key.F);
        Assert.True(run.H.Host.RunUntil(() => enemy == null, 120), "the enemy in the flame never burned");
        Assert.True(run.H.Host.Log.Contains("Detecting RoboEnemy2"));
        run.H.ClearEnemies();
        int health = MyGameManager.PlayerHealth;
        run.H.RunSeconds(1);
        Assert.Equal(health, MyGameManager.PlayerHealth);
        Assert.Equal(health, lion.GetComponent<DamageManager>()!.HP);
    }

    [Fact]
    public void The_car_shoots_an_enemy_robot_ahead_with_its_fire_key()
    {
        using var run = FormRun.Start();
        run.Key(Key.E);
        run.Settle();
        Assert.Equal("car", run.FormKind(run.ActiveForm));
        run.H.RunSeconds(1); // the new car drops onto its wheels
        var enemy = EnemyAhead(run, 14f);
        run.H.Input.KeyDown(run.H.Frame + 1, Key.LeftControl);
        Assert.True(run.H.Host.RunUntil(() => enemy == null, 900), "the car's guns never brought the enemy down");
    }

    [Fact]
    public void The_car_does_not_fire_on_its_handbrake_key()
    {
        using var run = FormRun.Start();
        run.Key(Key.E);
        run.Settle();
        var guns = run.ActiveForm!.GetComponent<Gearbeast.Game.Player.VehicleGuns>()!;
        run.H.Input.KeyDown(run.H.Frame + 1, Key.Space);
        run.H.Step(30);
        Assert.Equal(0, guns.ShotRequests);
    }

    // The flyer takes off with its gas cut, so it hangs over the street while its nose levels; its
    // guns look down the street ahead, where the enemy stands.
    [Theory]
    [InlineData("CarToFlyCarBtn")]
    [InlineData("LionToFlyLionBtn")]
    public void A_flying_form_brings_an_enemy_robot_down_with_its_rockets(string takeOff)
    {
        // Level 2: the first flight of level 1 stops the game for its tutorial.
        using var run = FormRun.Start(level: 2);
        // One enemy robot, kept out of range until the flyer is ready: shots would knock it about.
        var enemy = LoneEnemy(run);
        run.Do(takeOff == "CarToFlyCarBtn" ? "E" : "RobotToLionButton");
        run.H.Press(takeOff);
        run.H.Input.KeyDown(run.H.Frame + 2, Key.Z);
        run.H.RunSeconds(7);
        run.H.Input.KeyUp(run.H.Frame + 1, Key.Z);
        var flyer = run.ActiveForm!.Transform;
        var ahead = flyer.Forward with { Y = 0f };
        // Where the guns look: a little more than their dip below the nose.
        float along = Math.Clamp(flyer.Position.Y / MathF.Tan(25f * MathF.PI / 180f), 20f, 120f);
        enemy.GetComponent<NavMeshAgent>()!.Warp((flyer.Position + System.Numerics.Vector3.Normalize(ahead) * along) with { Y = 0f });
        run.H.Input.PressKey(run.H.Frame + 1, Key.Q);
        run.H.Step(3);
        run.H.Input.KeyDown(run.H.Frame + 1, Key.LeftControl);
        Assert.True(run.H.Host.RunUntil(() => enemy == null, 60 * 15), $"the flyer at {flyer.Position} facing {flyer.Forward} never brought the enemy down");
    }

    private static GameObject LoneEnemy(FormRun run)
    {
        var robots = run.H.World.FindGameObjectsWithTag("RoboEnemy").Where(e => e.GetComponent<NavMeshAgent>() is not null).ToList();
        foreach (var other in run.H.World.FindGameObjectsWithTag("FlyEnemy").Concat(run.H.World.FindGameObjectsWithTag("RoboEnemy")))
            if (!ReferenceEquals(other, robots[0])) run.H.World.DestroyImmediate(other);
        var hero = run.ActiveForm!.Transform.Position;
        robots[0].GetComponent<NavMeshAgent>()!.Warp(hero + new System.Numerics.Vector3(0f, 0f, -300f));
        return robots[0];
    }
}
