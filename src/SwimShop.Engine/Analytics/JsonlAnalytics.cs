using System.Buffers;
using System.Globalization;
using System.Text.Json;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Engine.Analytics;

/// <summary>
/// Appends every analytics event as one JSON object and line to analytics.jsonl in the save folder, e.g.
/// {"event":"level_started","missionNo":31,"params":{"missionNo":"Level 31"},"time":"2026-12-29T22:03:42.123Z"}.
/// Each line is flushed to the disk as it is written. A failure is reported through the log
/// (<see cref="AttachLog"/>) and never reaches the game.
/// </summary>
public sealed class JsonlAnalytics : IAnalytics
{
    /// <summary>The file name of the event log inside the save folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTime> _utcNow;
    private readonly StoreReports _reports = new();

    /// <summary>Appends to analytics.jsonl in <paramref name="folder"/>.</summary>
    public JsonlAnalytics(string folder) : this(folder, static () => DateTime.UtcNow) { }

    /// <summary>
    /// Writes every event's line to <paramref name="output"/> instead of a save folder's file: for an engine that
    /// keeps nothing on disk (the frame benchmark's), whose events still go through the same writing.
    /// </summary>
    public JsonlAnalytics(Stream output)
    {
        _output = output;
        FilePath = "";
        _utcNow = static () => DateTime.UtcNow;
    }

    private readonly Stream? _output;

    internal JsonlAnalytics(string folder, Func<DateTime> utcNow)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        _utcNow = utcNow;
        SkipTornLine();
    }

    /// <summary>
    /// A run stopped in the middle of a write (a power cut, a full disk) can leave a last line without its end.
    /// The next event would be glued onto it and both lines lost to any reader, so at the start the torn piece is
    /// cut off, with a warning, and the file is one whole JSON object a line again. A last line that is a whole event
    /// and lacks only its line end (an editor dropped it) is kept and given one, also with a warning.
    /// </summary>
    private void SkipTornLine()
    {
        try
        {
            if (!File.Exists(FilePath)) return;
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            long length = stream.Length;
            if (length == 0) return;
            // Back from the end to the last line's end, a block at a time.
            var block = new byte[4096];
            long end = length;
            long keep = 0;
            while (end > 0)
            {
                int n = (int)Math.Min(block.Length, end);
                stream.Position = end - n;
                stream.ReadExactly(block, 0, n);
                int i = Array.LastIndexOf(block, (byte)'\n', n - 1, n);
                if (i >= 0) { keep = end - n + i + 1; break; }
                end -= n;
            }
            if (keep == length) return;
            if (IsWholeEvent(stream, keep, length))
            {
                // A whole event that only lacks its line end (a file edited by hand) is kept.
                stream.Position = length;
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
                _reports.Warning($"The last line of {FilePath} had no line end; one is added");
                return;
            }
            stream.SetLength(keep);
            stream.Flush(flushToDisk: true);
            _reports.Warning($"The last line of {FilePath} was torn ({length - keep} bytes without a line end, from a run that stopped while writing it); it is skipped");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reports.Error($"Could not check the end of {FilePath} for a torn line ({e.Message})");
        }
    }

    // Events are short: a longer piece is not looked at.
    private const int LongestEvent = 64 * 1024;

    // Whether the bytes from start to end are one JSON object (torn pieces never are: they lack their closing brace).
    private static bool IsWholeEvent(FileStream stream, long start, long end)
    {
        if (end - start > LongestEvent) return false;
        var piece = new byte[end - start];
        stream.Position = start;
        stream.ReadExactly(piece);
        try
        {
            using var document = JsonDocument.Parse(piece);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The full path of analytics.jsonl.</summary>
    public string FilePath { get; }

    /// <summary>Writes the problems met so far to <paramref name="log"/> and every later one as it happens.</summary>
    public void AttachLog(Log log) => _reports.Attach(log);

    public void Initialize() => Append(SdkInitialized, null, null, null);

    public void LevelStarted(int missionNo, IReadOnlyDictionary<string, string> parameters) =>
        Append(LevelStartedEvent, missionNo, parameters, null);

    public void LevelCompleted(int missionNo, IReadOnlyDictionary<string, string> parameters) =>
        Append(LevelCompletedEvent, missionNo, parameters, null);

    public void LevelStarted(int missionNo, EventParameters parameters) => Append(LevelStartedEvent, missionNo, null, parameters);

    public void LevelCompleted(int missionNo, EventParameters parameters) => Append(LevelCompletedEvent, missionNo, null, parameters);

    // The event names and field names, encoded once.
    private static readonly JsonEncodedText SdkInitialized = JsonEncodedText.Encode("sdk_initialized");
    private static readonly JsonEncodedText LevelStartedEvent = JsonEncodedText.Encode("level_started");
    private static readonly JsonEncodedText LevelCompletedEvent = JsonEncodedText.Encode("level_completed");
    private static readonly JsonEncodedText EventField = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText MissionField = JsonEncodedText.Encode("missionNo");
    private static readonly JsonEncodedText ParamsField = JsonEncodedText.Encode("params");
    private static readonly JsonEncodedText TimeField = JsonEncodedText.Encode("time");

    // The line is written here, by one writer kept for the purpose: an event makes no buffer of its own.
    private readonly ArrayBufferWriter<byte> _line = new(512);
    private Utf8JsonWriter? _writer;

    private void Append(JsonEncodedText kind, int? missionNo, IReadOnlyDictionary<string, string>? parameters, EventParameters? kept)
    {
        var line = Line(kind, missionNo, parameters, kept, _utcNow());
        if (_output != null)
        {
            _output.Write(line);
            return;
        }
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            using var file = File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            RandomAccess.Write(file, line, RandomAccess.GetLength(file));
            RandomAccess.FlushToDisk(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reports.Error($"Could not write the analytics event {kind} to {FilePath} ({e.Message})");
        }
    }

    // One JSON object and its line end, in the kept buffer: valid until the next event.
    private ReadOnlySpan<byte> Line(JsonEncodedText kind, int? missionNo, IReadOnlyDictionary<string, string>? parameters,
        EventParameters? kept, DateTime utc)
    {
        _line.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_line);
        writer.Reset(_line);
        writer.WriteStartObject();
        writer.WriteString(EventField, kind);
        if (missionNo is int n) writer.WriteNumber(MissionField, n);
        if (parameters != null)
        {
            writer.WriteStartObject(ParamsField);
            foreach (var (key, value) in parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        else if (kept != null)
        {
            writer.WriteStartObject(ParamsField);
            for (int i = 0; i < kept.Count; i++) writer.WriteString(kept.KeyAt(i), kept.ValueAt(i));
            writer.WriteEndObject();
        }
        Span<char> time = stackalloc char[32];
        utc.ToUniversalTime().TryFormat(time, out int length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        writer.WriteString(TimeField, time[..length]);
        writer.WriteEndObject();
        writer.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        return _line.WrittenSpan;
    }
}
