using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

/// <summary>A headless host with a scripted pointer and a 1280×720 canvas (one canvas unit per pixel).</summary>
public sealed class UiScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedInputSource Script = new();
    public readonly Canvas Canvas;

    public UiScene(int sortOrder = 0)
    {
        InputState.Install(World, Script);
        UiSystem.Of(World);
        Canvas = NewCanvas("Canvas", sortOrder);
    }

    public World World => Host.World;
    public UiSystem Ui => UiSystem.Of(World);
    public int Frame => World.Time.FrameCount;

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var go = new GameObject(World, name);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A widget object with a fixed rectangle from the parent's top-left.</summary>
    public GameObject Widget(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Canvas.Transform);
        go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return go;
    }

    /// <summary>A button with an image, whose presses are counted into <paramref name="log"/> under its name.</summary>
    public Button Button(string name, float x, float y, float w, float h, List<string>? log = null, Transform? parent = null)
    {
        var go = Widget(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (log is not null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>Clicks at (x, y) on the next frame and runs until the release has been routed.</summary>
    public void Click(float x, float y)
    {
        Script.Click(Frame + 1, x, y);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
