namespace Engine.Services;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(long Frame, LogLevel Level, string Text);

/// <summary>
/// The game's log: plain and error lines to stdout/stderr (when echoing, from <see cref="EchoLevel"/> up), every line to an
/// optional log file, and kept in memory for tests. A log file that cannot be written is dropped after one line on stderr.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly Func<long> _frame;
    private StreamWriter? _file;

    public Log(Func<long> frame) => _frame = frame;

    /// <summary>Echo lines to the console (off in tests).</summary>
    public bool Echo { get; set; } = true;

    /// <summary>The least level echoed to the console; the log file and the memory keep every line.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    /// <summary>Where echoed plain lines go (the console unless set).</summary>
    public TextWriter? Out { get; set; }

    /// <summary>Where echoed error lines go (the console's error stream unless set).</summary>
    public TextWriter? ErrorOut { get; set; }

    /// <summary>Keep at most this many lines in memory.</summary>
    public int Capacity { get; set; } = 100_000;

    public IReadOnlyList<LogLine> Lines => _lines;

    public event Action<LogLine>? LineWritten;

    /// <summary>Opens the log file for appending: a regular file, or none yet; anything else (a pipe would hold the game
    /// until something reads it) is refused with one line on the error stream, and the game goes on without a file.</summary>
    /// <param name="header">The run's first line in the file (the file alone: the console and tests read the game's own lines).</param>
    public void OpenFile(string path, string? header = null)
    {
        try
        {
            if (!FileProbe.CanWrite(path, out string problem)) throw new IOException(problem);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(AppendFile.Open(path)) { AutoFlush = true };
            if (header != null) _file.WriteLine(header);
        }
        catch (Exception e)
        {
            (ErrorOut ?? Console.Error).WriteLine($"Log file {path} cannot be written: {e.Message}");
            _file = null;
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Clear() => _lines.Clear();

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(_frame(), level, text);
        if (_lines.Count >= Capacity) _lines.RemoveRange(0, Capacity / 10);
        _lines.Add(line);
        if (Echo && level >= EchoLevel)
        {
            if (level == LogLevel.Error) (ErrorOut ?? Console.Error).WriteLine(text);
            else (Out ?? Console.Out).WriteLine(text);
        }
        if (_file != null)
        {
            try { _file.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}"); }
            catch (IOException) { _file = null; }
        }
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
