using System.Numerics;

namespace Gearbeast.Engine.Core;

/// <summary>A part attached to a <see cref="GameObject"/>. Plain components have no callbacks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in: its clock, log, random source and services.</summary>
    public World World => GameObject.World;

    /// <summary>The object's name.</summary>
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>The object's tag.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>True when the object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>First component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of type T on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>First component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Every component of type T on this object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Sends a message by name to every component of this object.</summary>
    public void SendMessage(string name, object? arg = null) => GameObject.SendMessage(name, arg);

    /// <summary>Sends a message with a typed argument, unboxed to receivers that take exactly that type.</summary>
    public void SendMessage<T>(string name, T arg) => GameObject.SendMessage(name, arg);

    /// <summary>Destroys an object or component at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f) => World.Destroy(target, delay);

    /// <summary>Copies a template (see <see cref="World.Instantiate(GameObject, Transform?)"/>).</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => World.Instantiate(template, parent);

    /// <summary>Copies a template and places the copy at a world pose.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => World.Instantiate(template, position, rotation, parent);

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component => World.Instantiate(template, parent);

    internal void RunOnCloned(Component source) => OnCloned(source);

    internal void RunOnRemoved() => OnRemoved();

    /// <summary>
    /// Called on each component of a copy made ahead of play, before it goes into its pool unwoken:
    /// engine parts get ready what their first wake would otherwise make in the middle of play.
    /// Nothing of the game runs here.
    /// </summary>
    internal virtual void OnPrewarmed() { }

    /// <summary>Called on the copy after a template copy has filled its fields, before it wakes.</summary>
    protected virtual void OnCloned(Component source) { }

    /// <summary>Called when the component is removed or its object destroyed, after any OnDestroy.</summary>
    protected virtual void OnRemoved() { }
}
