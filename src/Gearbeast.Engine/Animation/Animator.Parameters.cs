using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>The animator's parameters: set and read by name; a name the controller lacks is logged once and ignored.</summary>
public sealed partial class Animator
{
    [NotCloned] private float[] _values = Array.Empty<float>();
    [NotCloned] private HashSet<string>? _warned;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>A bool parameter's value (false when unknown).</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a whole-number parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>A whole-number parameter's value (0 when unknown).</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a number parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>A number parameter's value (0 when unknown).</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndex(name) >= 0;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Index(name, type);
        if (i >= 0) _values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        var c = _controller;
        if (c is null) { Warn("", "has no controller"); return -1; }
        EnsureParameters(c);
        int i = c.ParameterIndex(name);
        if (i < 0) { Warn(name, $"no parameter named '{name}'"); return -1; }
        if (c.Parameters[i].Type != type) { Warn(name, $"parameter '{name}' is a {c.Parameters[i].Type}, not a {type}"); return -1; }
        return i;
    }

    private bool Holds(AnimatorCondition cond)
    {
        int i = _controller!.ParameterIndex(cond.Parameter);
        if (i < 0) { Warn(cond.Parameter, $"a transition tests the unknown parameter '{cond.Parameter}'"); return false; }
        float v = _values[i];
        return cond.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > cond.Threshold,
            AnimatorConditionMode.Less => v < cond.Threshold,
            AnimatorConditionMode.Equals => v == cond.Threshold,
            _ => v != cond.Threshold,
        };
    }

    private void EnsureParameters(AnimatorController c)
    {
        if (_values.Length == c.Parameters.Count) return;
        int kept = _values.Length;
        Array.Resize(ref _values, c.Parameters.Count);
        for (int i = kept; i < _values.Length; i++) _values[i] = c.Parameters[i].DefaultValue;
    }

    private void Warn(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) World.Log.Error($"animator on '{Name}': {message}");
    }
}
