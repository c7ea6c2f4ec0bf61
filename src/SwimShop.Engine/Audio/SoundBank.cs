namespace SwimShop.Engine.Audio;

/// <summary>Every sound of a game, rendered once, and its music loop.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<SoundId, SoundClip> _clips = new();

    public SoundBank(IEnumerable<SoundClip> effects, SoundClip? music = null)
    {
        foreach (var clip in effects)
            if (!_clips.TryAdd(clip.Id, clip)) throw new ArgumentException($"two sounds are named {clip.Id}");
        Music = music;
    }

    /// <summary>The one-shot effects, by id.</summary>
    public IReadOnlyDictionary<SoundId, SoundClip> Effects => _clips;

    /// <summary>The looping tune under the game, if it has one.</summary>
    public SoundClip? Music { get; }

    public SoundClip? Find(SoundId id) => _clips.GetValueOrDefault(id);
}
