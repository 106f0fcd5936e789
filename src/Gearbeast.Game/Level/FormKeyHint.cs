using System.Collections.Concurrent;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Level;

/// <summary>
/// The line of desktop keys at the bottom of the screen: only the keys of the form being played,
/// from that form's own action set, and a word while a transformation runs.
/// </summary>
public sealed class FormKeyHint : Behaviour
{
    public const string Transforming = "Transforming...";

    public Text? Line;
    // The line sits at the bottom of the screen, and over the car's speedometer while driving.
    public RectLayout? Box;
    public float CarLift = 112f;

    // One line per action set, written once: the line is looked at every frame.
    private static readonly ConcurrentDictionary<FormActions, string> Lines = new(ReferenceEqualityComparer.Instance);

    protected override void LateUpdate()
    {
        if (Line is null) return;
        var gm = MyGameManager.Instance;
        var form = FormControls.Current(World);
        string text = gm != null && gm!.Switching && form == null ? Transforming : LineOf(form?.Actions ?? FormActions.Robot);
        if (!ReferenceEquals(Line.Value, text)) Line.Value = text;
        if (Box is null) return;
        float lift = ReferenceEquals(form?.Actions, FormActions.Car) ? CarLift : 0f;
        if (Box.AnchoredPosition.Y != Bottom - lift) Box.AnchoredPosition = new System.Numerics.Vector2(Box.AnchoredPosition.X, Bottom - lift);
    }

    private const float Bottom = -8f;

    public static string LineOf(FormActions actions) => Lines.GetOrAdd(actions, static a =>
        string.Join("    ", a.Actions.Select(x => x.Key + " " + x.Label.ToLowerInvariant())) + "    Esc pause");
}
