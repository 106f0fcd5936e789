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
}
