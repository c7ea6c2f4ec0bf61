namespace SwimShop.Engine.Audio;

/// <summary>
/// One sound asked for in a frame: which, how high (1 = as rendered, 2 = an octave up; the playback rate) and
/// how loud (0 to 1), and the frame that asked.
/// </summary>
public readonly record struct SoundRequest(SoundId Id, float Pitch, float Volume, long Frame);
