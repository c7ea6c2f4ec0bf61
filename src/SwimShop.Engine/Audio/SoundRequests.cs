namespace SwimShop.Engine.Audio;

/// <summary>
/// Where game code asks for sounds (<see cref="Play"/>) and the host picks them up. The requests of a frame
/// collect in <see cref="ThisFrame"/> and are cleared when the next frame begins, so a host reads them between
/// <see cref="GameEngine.Tick"/>s and a headless run never piles them up. The last requests stay in
/// <see cref="History"/> so that a test can see which sounds a moment asked for.
/// </summary>
public sealed class SoundRequests
{
    /// <summary>How many past requests <see cref="History"/> keeps.</summary>
    public const int HistoryLength = 256;

    private readonly List<SoundRequest> _thisFrame = new(16);
    private readonly SoundRequest[] _history = new SoundRequest[HistoryLength];
    private readonly Func<long> _frame;
    private int _historyStart, _historyCount;
    private Func<SoundBank>? _bankFactory;
    private SoundBank? _bank;

    public SoundRequests(Func<long> frame) => _frame = frame;

    /// <summary>Written for every request while <see cref="LogTo"/> is set, followed by the sound's name.</summary>
    public const string LogLinePrefix = "Sound: ";

    /// <summary>
    /// When set, every request is also written to this log as "Sound: NAME" (and " pitch P" when it is not 1), so
    /// that a logged run shows which sounds each moment asked for, in their order.
    /// </summary>
    public Diagnostics.Log? LogTo { get; set; }

    /// <summary>The sound every clicked button asks for (none until the game sets one).</summary>
    public SoundId ButtonClick { get; set; }

    /// <summary>The requests of the current frame, in the order they were made.</summary>
    public IReadOnlyList<SoundRequest> ThisFrame => _thisFrame;

    /// <summary>The last <see cref="HistoryLength"/> requests, oldest first.</summary>
    public IReadOnlyList<SoundRequest> History
    {
        get
        {
            var list = new List<SoundRequest>(_historyCount);
            for (int i = 0; i < _historyCount; i++) list.Add(_history[(_historyStart + i) % HistoryLength]);
            return list;
        }
    }

    /// <summary>Asks for a sound; <paramref name="pitch"/> is the playback rate (1 as rendered).</summary>
    public void Play(SoundId id, float pitch = 1f, float volume = 1f)
    {
        if (id.IsNone) return;
        var request = new SoundRequest(id, Math.Clamp(pitch, 0.25f, 4f), Math.Clamp(volume, 0f, 1f), _frame());
        _thisFrame.Add(request);
        if (LogTo != null)
            LogTo.Info(request.Pitch == 1f
                ? LogLinePrefix + id.Name
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1} pitch {2:0.00}", LogLinePrefix, id.Name, request.Pitch));
        if (_historyCount < HistoryLength) _history[(_historyStart + _historyCount++) % HistoryLength] = request;
        else
        {
            _history[_historyStart] = request;
            _historyStart = (_historyStart + 1) % HistoryLength;
        }
    }

    /// <summary>Forgets the history (a test marks the moment it watches).</summary>
    public void ClearHistory() => _historyStart = _historyCount = 0;

    /// <summary>
    /// Gives the game's sounds as a factory: they are rendered only when a host first asks for <see cref="Bank"/>
    /// (headless runs and tests never pay for it).
    /// </summary>
    public void UseBank(Func<SoundBank> factory)
    {
        _bankFactory = factory;
        _bank = null;
    }

    /// <summary>The game's rendered sounds (rendered on first use), or null when the game gave none.</summary>
    public SoundBank? Bank => _bank ??= _bankFactory?.Invoke();

    internal void BeginFrame() => _thisFrame.Clear();
}
