using System.Numerics;

namespace Gearbeast.Engine.Audio;

/// <summary>What the device needs to play one voice: the mixed volume and pan, pitch, looping and position.</summary>
/// <param name="Volume">Final volume 0 to 1: source volume, global volume and distance attenuation applied.</param>
/// <param name="Pan">Stereo position, -1 left to 1 right.</param>
/// <param name="Pitch">Playback speed factor.</param>
/// <param name="Loop">Whether the voice repeats.</param>
/// <param name="Position">World position of the source (for devices that place sounds themselves).</param>
/// <param name="SpatialBlend">0 for a flat 2D sound, 1 for fully 3D.</param>
public readonly record struct AudioVoiceSettings(float Volume, float Pan, float Pitch, bool Loop, Vector3 Position, float SpatialBlend);
