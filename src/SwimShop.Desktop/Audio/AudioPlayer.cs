using System.Diagnostics;
using Raylib_cs;
using SwimShop.Engine;
using SwimShop.Engine.Audio;

namespace SwimShop.Desktop;

/// <summary>
/// Plays what the game asks for through raylib's audio: after each engine frame, the frame's sound requests
/// (when sound is on) and the shop tune (when music is on). The game's sounds are rendered on a worker thread at
/// start and uploaded once they are ready; requests made before that are skipped. Without an audio device (a
/// server, Xvfb) the player says so once in the log and does nothing, and the game runs on unchanged.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    public const string NoDeviceLine = "Audio: no sound device found; the game runs silently";

    /// <summary>The tune's level, full and while the game stands still (the pause overlay, focus lost).</summary>
    public const float MusicVolume = 0.55f, PausedMusicVolume = 0.2f;

    /// <summary>Seconds the tune takes to fade between levels (in, out, ducked).</summary>
    public const float MusicFadeSeconds = 0.6f;

    private readonly GameEngine _engine;
    private readonly bool _device;
    private readonly Task<SoundBank?>? _rendering;
    private readonly Dictionary<SoundId, Sound[]> _voices = new();
    private readonly List<Sound> _loaded = new();
    private readonly VoiceLimiter _limiter = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Music _music;
    private bool _hasMusic, _musicPlaying, _ready;
    private float _musicLevel;
    private double _lastUpdate;

    public AudioPlayer(GameEngine engine)
    {
        _engine = engine;
        _device = QuietAudioInit.Open();
        if (!_device)
        {
            engine.Log.Warning(NoDeviceLine);
            return;
        }
        // The bank is touched only by this task until it completes.
        _rendering = Task.Run(() => engine.Sound.Bank);
    }

    /// <summary>Whether sounds can be heard at all (a device, and the bank uploaded).</summary>
    public bool Ready => _ready;

    /// <summary>Plays this frame's requests and keeps the tune going; <paramref name="still"/> when game time stands still.</summary>
    public void Update(bool still)
    {
        if (!_device) return;
        if (!_ready && _rendering is { IsCompleted: true }) Upload(_rendering.IsCompletedSuccessfully ? _rendering.Result : null);
        if (!_ready) return;

        double now = _clock.Elapsed.TotalSeconds;
        if (_engine.Settings.Sound)
        {
            var requests = _engine.Sound.ThisFrame;
            for (int i = 0; i < requests.Count; i++) Play(requests[i], now);
        }
        UpdateMusic(still, (float)(now - _lastUpdate));
        _lastUpdate = now;
    }

    private void Play(SoundRequest request, double now)
    {
        if (!_voices.TryGetValue(request.Id, out var voices)) return;
        var clip = _engine.Sound.Bank!.Find(request.Id)!;
        int v = _limiter.TryStart(clip, request.Pitch, now);
        if (v < 0) return;
        Raylib.SetSoundPitch(voices[v], request.Pitch);
        Raylib.SetSoundVolume(voices[v], request.Volume);
        Raylib.PlaySound(voices[v]);
    }

    // The tune fades towards its goal level; it starts when music is turned on and stops once faded out.
    private void UpdateMusic(bool still, float dt)
    {
        if (!_hasMusic) return;
        float goal = !_engine.Settings.Music ? 0f : still ? PausedMusicVolume : MusicVolume;
        if (goal > 0 && !_musicPlaying)
        {
            Raylib.PlayMusicStream(_music);
            _musicPlaying = true;
        }
        float step = Math.Clamp(dt, 0f, 0.1f) * MusicVolume / MusicFadeSeconds;
        _musicLevel = _musicLevel < goal ? MathF.Min(goal, _musicLevel + step) : MathF.Max(goal, _musicLevel - step);
        if (!_musicPlaying) return;
        Raylib.SetMusicVolume(_music, _musicLevel);
        Raylib.UpdateMusicStream(_music);
        if (_musicLevel <= 0f && goal <= 0f)
        {
            Raylib.StopMusicStream(_music);
            _musicPlaying = false;
        }
    }

    private unsafe void Upload(SoundBank? bank)
    {
        _ready = true;
        if (bank == null) return;
        foreach (var (id, clip) in bank.Effects)
        {
            var pcm = new short[clip.Samples.Length];
            for (int i = 0; i < pcm.Length; i++) pcm[i] = Wav.ToPcm16(clip.Samples[i]);
            Sound sound;
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sound = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
            _loaded.Add(sound);
            var voices = new Sound[clip.MaxVoices];
            voices[0] = sound;
            for (int v = 1; v < voices.Length; v++) voices[v] = Raylib.LoadSoundAlias(sound);
            _voices[id] = voices;
        }
        if (bank.Music is { } tune)
        {
            // raylib streams music from encoded data, which it keeps reading: the bytes stay pinned with the player.
            _musicBytes = Wav.Encode(tune.Samples, tune.SampleRate);
            _musicHandle = System.Runtime.InteropServices.GCHandle.Alloc(_musicBytes, System.Runtime.InteropServices.GCHandleType.Pinned);
            fixed (byte* type = ".wav"u8)
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)_musicHandle.AddrOfPinnedObject(), _musicBytes.Length);
            _hasMusic = Raylib.IsMusicValid(_music);
            if (_hasMusic) _music.Looping = true;
        }
        _engine.Log.Info($"Audio: {_voices.Count} sounds{(_hasMusic ? " and the shop tune" : "")} ready");
    }

    private byte[]? _musicBytes;
    private System.Runtime.InteropServices.GCHandle _musicHandle;

    public void Dispose()
    {
        if (!_device) return;
        _rendering?.Wait();
        foreach (var voices in _voices.Values)
            for (int v = 1; v < voices.Length; v++) Raylib.UnloadSoundAlias(voices[v]);
        foreach (var sound in _loaded) Raylib.UnloadSound(sound);
        if (_hasMusic) Raylib.UnloadMusicStream(_music);
        if (_musicHandle.IsAllocated) _musicHandle.Free();
        Raylib.CloseAudioDevice();
    }
}
