using Engine.Services;
namespace Engine.Testing;

/// <summary>What a test asks of the log: whether a line was written, and how often.</summary>
public static class LogSearch
{
    public static bool Contains(this Log log, string text, LogLevel? level = null)
    {
        foreach (var l in log.Lines)
            if (l.Text == text && (level == null || l.Level == level)) return true;
        return false;
    }

    public static int Count(this Log log, string text)
    {
        int n = 0;
        foreach (var l in log.Lines) if (l.Text == text) n++;
        return n;
    }
}
