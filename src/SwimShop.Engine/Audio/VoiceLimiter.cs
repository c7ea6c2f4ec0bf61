namespace SwimShop.Engine.Audio;

/// <summary>
/// Decides which requested sounds get a voice: a sound plays only while fewer than its clip's
/// <see cref="SoundClip.MaxVoices"/> copies are still sounding, so a hundred coins landing in a second ring as a
/// few at a time instead of a roar. Times are the host's real seconds; a clip played faster ends sooner.
/// </summary>
public sealed class VoiceLimiter
{
    private readonly Dictionary<SoundId, double[]> _ends = new();

    /// <summary>
    /// The voice (0 to MaxVoices - 1) that plays <paramref name="clip"/> at <paramref name="pitch"/> from
    /// <paramref name="now"/>, or -1 when every voice is still busy (the request is dropped).
    /// </summary>
    public int TryStart(SoundClip clip, float pitch, double now)
    {
        if (!_ends.TryGetValue(clip.Id, out var ends)) _ends[clip.Id] = ends = new double[clip.MaxVoices];
        for (int v = 0; v < ends.Length; v++)
        {
            if (ends[v] > now) continue;
            ends[v] = now + clip.Seconds / Math.Max(pitch, 0.01f);
            return v;
        }
        return -1;
    }

    /// <summary>How many copies of the sound are sounding at <paramref name="now"/>.</summary>
    public int Sounding(SoundId id, double now) => _ends.TryGetValue(id, out var ends) ? ends.Count(e => e > now) : 0;
}
