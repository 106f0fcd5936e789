using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// The playing clips of one animated object: advances them, fades their weights, blends their
/// poses and then calls the events they passed. Only clips that are playing or fading in fire
/// events; one that fades out is silent.
/// </summary>
internal sealed class StateBlender
{
    private readonly GameObject _owner;
    private readonly PoseMixer _mixer;
    private readonly List<AnimationState> _active = new();
    private readonly List<AnimationEvent> _fired = new();

    public StateBlender(GameObject owner)
    {
        _owner = owner;
        _mixer = new PoseMixer(owner.Transform);
    }

    public IReadOnlyList<AnimationState> Active => _active;

    /// <summary>Plays a state alone at once.</summary>
    public void PlayOnly(AnimationState state, bool restart)
    {
        foreach (var s in _active)
            if (!ReferenceEquals(s, state)) { s.Enabled = false; s.Weight = 0f; }
        _active.Clear();
        Enable(state, restart);
        state.Weight = state.TargetWeight = 1f;
        state.FadeRate = float.PositiveInfinity;
    }

    /// <summary>Fades a state in over <paramref name="duration"/> seconds and every other one out.</summary>
    public void FadeTo(AnimationState state, float duration, bool restart)
    {
        if (duration <= 0f) { PlayOnly(state, restart); return; }
        float rate = 1f / duration;
        foreach (var s in _active) { s.TargetWeight = 0f; s.FadeRate = rate; }
        Enable(state, restart);
        state.TargetWeight = 1f;
        state.FadeRate = rate;
    }

    private void Enable(AnimationState state, bool restart)
    {
        if (!state.Enabled || restart) state.Restart();
        if (!state.Enabled) { state.Enabled = true; state.Weight = 0f; }
        if (!_active.Contains(state)) _active.Add(state);
    }

    public void Stop(AnimationState state)
    {
        state.Enabled = false;
        state.Weight = state.TargetWeight = 0f;
        _active.Remove(state);
    }

    public void StopAll()
    {
        foreach (var s in _active) { s.Enabled = false; s.Weight = s.TargetWeight = 0f; }
        _active.Clear();
    }

    /// <summary>Advances every playing state by <paramref name="dt"/> game seconds times its speed and <paramref name="speed"/>.</summary>
    public void Step(float dt, float speed)
    {
        if (dt <= 0f || _active.Count == 0) return;
        float total = 0f;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            s.Advance((double)dt * s.Speed * speed, s.TargetWeight > 0f ? _fired : null);
            s.Weight = float.IsPositiveInfinity(s.FadeRate) ? s.TargetWeight : GameMath.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
            total += s.Weight;
        }
        if (total > 0f)
        {
            _mixer.Begin();
            foreach (var s in _active)
                if (s.Weight > 0f) s.Sample(_mixer, s.Weight / total);
            _mixer.Apply();
        }
        RetireFinished();
        Dispatch();
    }

    private void RetireFinished()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            if ((s.Weight <= 0f && s.TargetWeight <= 0f) || s.Finished)
            {
                s.Enabled = false;
                s.Weight = s.TargetWeight = 0f;
                _active.RemoveAt(i);
            }
        }
    }

    private void Dispatch()
    {
        if (_fired.Count == 0) return;
        for (int i = 0; i < _fired.Count; i++)
        {
            if (_owner.IsDestroyed) break;
            _owner.SendMessage(_fired[i].FunctionName, _fired[i].Argument);
        }
        _fired.Clear();
    }
}
