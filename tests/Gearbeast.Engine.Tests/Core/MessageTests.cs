/*
 * Checks how GameObject.SendMessage finds operations by name on an object's components and passes
 * them an argument. The small Behaviour classes are the receivers: they count calls, store the
 * argument or throw. Each test builds an object in a HeadlessHost, sends messages, then reads the
 * receivers' fields and the host's log, where failures show up instead of reaching the sender.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Core;

public class MessageTests
{
    public sealed class Hit
    {
        public int Damage;
    }

    public sealed class Health : Behaviour
    {
        public int Points = 100;
        public int Deaths;
        /// <summary>
        /// Private, unlike the other receivers' operations, so the first test also shows that a
        /// message finds non-public methods.
        /// </summary>
        private void ApplyDamage(Hit hit) => Points -= hit.Damage;
        public void OnDead() => Deaths++;
    }

    public sealed class Armour : Behaviour
    {
        public int Absorbed;
        public void ApplyDamage(Hit hit) => Absorbed += hit.Damage;
    }

    public sealed class Plain : Behaviour
    {
    }

    public struct Blow
    {
        public int Damage;
    }

    public sealed class BlowTaker : Behaviour
    {
        public int Taken;
        public void ApplyDamage(Blow blow) => Taken += blow.Damage;
    }

    public sealed class AnyTaker : Behaviour
    {
        public object? Last;
        public void ApplyDamage(object what) => Last = what;
    }

    /// <summary>
    /// Sits between other receivers in the test, so its exception shows whether those added after
    /// it still get the message.
    /// </summary>
    public sealed class Breaks : Behaviour
    {
        public void ApplyDamage(Blow blow) => throw new InvalidOperationException("broken on " + blow.Damage);
    }

    [Fact]
    public void A_message_reaches_every_component_with_the_operation_in_order_and_a_missing_one_is_no_error()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "E");
        var health = go.AddComponent<Health>();
        go.AddComponent<Plain>();
        var armour = go.AddComponent<Armour>();
        armour.Enabled = false; // disabled components still hear messages

        go.SendMessage("ApplyDamage", new Hit { Damage = 30 });
        go.SendMessage("OnDead", go); // argument ignored by an operation without parameters
        go.SendMessage("NobodyListens");

        // Points falls from 100 to 70 by the one Hit of 30, which the disabled Armour receives as
        // well.
        Assert.Equal((70, 30, 1), (health.Points, armour.Absorbed, health.Deaths));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_wrong_argument_type_is_logged_and_skipped()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "E");
        var health = go.AddComponent<Health>();
        go.SendMessage("ApplyDamage", "not a hit");
        Assert.Equal(100, health.Points);
        // The mismatch must leave an error naming the operation, and SendMessage itself must not
        // throw.
        Assert.True(host.Log.Contains("ApplyDamage", LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // receivers looked up ahead by the code warm-up
    public async Task A_struct_argument_reaches_typed_receivers_and_one_that_takes_any_object_and_a_throwing_receiver_stops_nobody(bool warmed)
    {
        // Looking receivers up ahead must not change the outcome, so both cases run the same
        // checks.
        if (warmed) await CodeWarmup.Start(CancellationToken.None, new[] { "ApplyDamage" }, typeof(MessageTests).Assembly);
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "E");
        var first = go.AddComponent<BlowTaker>();
        go.AddComponent<Breaks>();
        var any = go.AddComponent<AnyTaker>();
        var last = go.AddComponent<BlowTaker>();

        go.SendMessage("ApplyDamage", new Blow { Damage = 7 });
        go.SendMessage("ApplyDamage", new Blow { Damage = 5 });

        // Both takers add 7 and 5 to 12, although Breaks throws on both sends before the last
        // taker is reached.
        Assert.Equal((12, 12), (first.Taken, last.Taken));
        Assert.Equal(5, Assert.IsType<Blow>(any.Last).Damage);
        Assert.True(host.Log.Contains("broken on 5", LogLevel.Exception));
    }
}
