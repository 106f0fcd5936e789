/*
 * Logs lifecycle callbacks in the order they arrive, so several recorders can share one list and a
 * test can check the order across objects.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Tests;

/// <summary>A behaviour that writes each callback it gets, as "name.Callback", into a shared list.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// While this is null nothing is recorded, so set it before the first callback that matters.
    /// </summary>
    public List<string>? Calls;
    public string Label = "";
    public Action<Recorder>? OnUpdate;

    private void Add(string what) => Calls?.Add($"{Label}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update()
    {
        Add("Update");
        // Runs after the entry is written, so callbacks it triggers are listed after this Update.
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
