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

    // One line per action set, written once: the line is looked at every frame.
    private static readonly ConcurrentDictionary<FormActions, string> Lines = new(ReferenceEqualityComparer.Instance);

    protected override void LateUpdate()
    {
        if (Line is null) return;
        var gm = MyGameManager.Instance;
        var form = FormControls.Current(World);
        string text = gm != null && gm!.Switching && form == null ? Transforming : LineOf(form?.Actions ?? FormActions.Robot);
        if (!ReferenceEquals(Line.Value, text)) Line.Value = text;
    }

    public static string LineOf(FormActions actions) => Lines.GetOrAdd(actions, static a =>
        string.Join("    ", a.Actions.Select(x => x.Key + " " + x.Label.ToLowerInvariant())) + "    Esc pause");
}
