using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Persistence;

/// <summary>
/// Problem lines of a store or sink that exists before the engine's log does: they are kept until a log is
/// attached, then written to it, and later lines go straight to the log.
/// </summary>
internal sealed class StoreReports
{
    private readonly List<(LogLevel Level, string Message)> _pending = new();
    private Log? _log;

    /// <summary>Lines reported before a log was attached, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Pending => _pending;

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the pending lines to the log; attach it after its sinks are added, or the lines are lost.</summary>
    public void Attach(Log log)
    {
        _log = log;
        foreach (var (level, message) in _pending) log.Write(level, message);
        _pending.Clear();
    }

    private void Write(LogLevel level, string message)
    {
        if (_log != null) _log.Write(level, message);
        else _pending.Add((level, message));
    }
}
