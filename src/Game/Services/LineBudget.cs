using System.Globalization;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// The lines one web document may write: the first ones go to the log as they come, the rest are only counted, and one
/// closing line says how many were left out, so a hostile document cannot push the log's earlier lines out.
/// </summary>
internal sealed class LineBudget(Log log, string page, int limit)
{
    private int _written, _held;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Says how many lines were left out, once the document and everything it started are done.</summary>
    public void Close()
    {
        if (_held == 0) return;
        log.Warning(string.Create(CultureInfo.InvariantCulture, $"{page}: {_held} more lines about it were left out of the log."));
        _held = 0;
    }

    private void Write(LogLevel level, string text)
    {
        if (_written >= limit)
        {
            _held++;
            return;
        }
        _written++;
        switch (level)
        {
            case LogLevel.Info: log.Info(text); break;
            case LogLevel.Warning: log.Warning(text); break;
            default: log.Error(text); break;
        }
    }
}
