namespace Gearbeast.Game.Player;

/// <summary>The hero camera's input of one frame.</summary>
public sealed class CamInput
{
    public float mX;
    public float mY;
    public float mSW;
    public bool doFPS;
    public bool do3rdP;
    public bool doOrbit;
    public bool doLShift;
}
