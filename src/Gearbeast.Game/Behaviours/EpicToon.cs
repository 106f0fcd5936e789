using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>Shows an effect every <see cref="time"/> seconds for as long as it lives; something else puts it away.</summary>
public sealed class EpicToon : Behaviour
{
    public GameObject? epiceffect;
    public float time;

    protected override void Start() => Invoke(nameof(Active), time);

    public void Active()
    {
        if (epiceffect != null) epiceffect!.SetActive(true);
        Invoke(nameof(Active), time);
    }

    public void Deactive()
    {
        if (epiceffect != null) epiceffect!.SetActive(false);
    }
}
