using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sounds are attenuated and panned from its
/// position and facing. The first enabled listener is used. World-wide pause and volume are in
/// <see cref="AudioSettings"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The world's listener settings (pause and global volume).</summary>
    public static AudioSettings Settings(World world) => AudioSettings.Of(world);

    /// <inheritdoc />
    protected override void OnEnable() => AudioSystem.Of(World).AddListener(this);

    /// <inheritdoc />
    protected override void OnDisable() => AudioSystem.Of(World).RemoveListener(this);
}
