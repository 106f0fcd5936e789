/*
 * Checks listener order, changes to the list while an event is running, and the containment of
 * exceptions, using UiEvent objects directly without a scene.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_added_order_and_changes_during_a_press_apply_from_the_next()
    {
        var log = new List<string>();
        var e = new UiEvent();
        Action late = () => log.Add("late");
        e.AddListener(() => log.Add("first"));
        // Adds to the event in the middle of Invoke; the running call must not see the new
        // listener, only the next one.
        e.AddListener(() => { log.Add("adder"); e.AddListener(late); });
        e.AddListener(() => log.Add("third"));
        e.Invoke();
        Assert.Equal(new[] { "first", "adder", "third" }, log);

        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "adder", "third", "late" }, log);

        // The adder ran twice, so two copies of the late listener are in; each removal takes one.
        e.RemoveListener(late);
        Assert.Equal(4, e.ListenerCount);
        e.RemoveListener(late);
        // No copy is left to take, so this removal must change nothing and the count stays 3.
        e.RemoveListener(late);
        Assert.Equal(3, e.ListenerCount);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var log = new Logger(capture: true);
        var ran = new List<int>();
        var e = new UiEvent<int>();
        e.AddListener(v => ran.Add(v));
        e.AddListener(_ => throw new InvalidOperationException("broken handler"));
        e.AddListener(v => ran.Add(v * 10));
        // The logger receives the exception from the second listener; the third must still run and
        // add 3 * 10 = 30.
        e.Invoke(3, log);
        Assert.Equal(new[] { 3, 30 }, ran);
        Assert.True(log.Contains("broken handler", LogLevel.Exception));
    }
}
