/*
 * Checks a slider's value rules and its response to the pointer. Make returns a 200-unit-wide
 * slider together with a list that collects the values passed to OnValueChanged, so a missing or
 * surplus notification shows in that list.
 */
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class SliderTests
{
    private static (UiScene Scene, Slider Slider, List<float> Changes) Make()
    {
        var s = new UiScene();
        var go = s.Widget("Volume", 100, 100, 200, 20);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (s, slider, changes);
    }

    [Fact]
    public void Value_is_clamped_and_listeners_run_only_on_a_change()
    {
        var (s, slider, changes) = Make();
        using var _ = s;
        slider.MaxValue = 10;
        slider.Value = 4;
        slider.Value = 4;
        slider.Value = 25;
        // Clamps to 10 again, so no second notification.
        slider.Value = 30;
        slider.Value = -3;
        slider.SetValueWithoutNotify(6);
        // Equal to the value just set silently, so listeners stay quiet.
        slider.Value = 6;
        Assert.Equal(new[] { 4f, 10f, 0f }, changes);
        Assert.Equal(0.6f, slider.NormalizedValue, 5);

        slider.WholeNumbers = true;
        // Rounds to the current 6 and reports nothing; 7.6 rounds to 8 and does.
        slider.Value = 6.4f;
        slider.Value = 7.6f;
        Assert.Equal(new[] { 4f, 10f, 0f, 8f }, changes);

        // Lowering the maximum below the value pulls the value in and says so.
        slider.MaxValue = 5;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(5f, changes[^1]);
    }

    [Fact]
    public void Pressing_and_dragging_moves_the_value_with_the_pointer_and_the_fill_follows()
    {
        var (s, slider, changes) = Make();
        using var _ = s;
        var fill = s.Widget("Fill", 0, 0, 0, 0, slider.Transform).GetComponent<RectLayout>()!.Stretch();
        slider.FillRect = fill;
        // (150 - 100) / 200 = 0.25 and (250 - 100) / 200 = 0.75. At 400 the pointer is past the
        // right edge, so the value stops at 1, and the release adds no fourth change.
        s.Script.MovePointer(1, 150, 110).MouseDown(1).MovePointer(2, 250, 110).MovePointer(3, 400, 110).MouseUp(4);
        s.Host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        s.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(new UiRect(100, 100, 150, 20), fill.ScreenRect);
        s.Host.Step(2);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(3, changes.Count);
    }
}
