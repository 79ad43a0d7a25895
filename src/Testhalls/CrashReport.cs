using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Services;

namespace Testhalls;

/// <summary>
/// The file a player can send when the game stopped on an error: <c>crash-&lt;time&gt;.txt</c> in the data folder with
/// the version, the system, the error and the last lines of the log (nothing the log does not already hold). A note
/// beside it lets the next start say, once, that the last run crashed.
/// </summary>
public static class CrashReport
{
    public const string PendingNote = "last-crash.txt";
    public const int LogLinesKept = 40;
    private const int NoteMaxBytes = 1024;

    /// <summary>Writes the report and the note for the next start; null when the folder cannot be written.</summary>
    public static string? Write(string dataDir, Exception error, IReadOnlyList<LogLine> log, DateTime now, HostSystem host)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(dataDir, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(dataDir, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, Text(error, log, now, host));
            string note = Path.Combine(dataDir, PendingNote);
            if (FileProbe.CanWrite(note, out _)) File.WriteAllText(note, Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string Text(Exception error, IReadOnlyList<LogLine> log, DateTime now, HostSystem host)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Testhalls {BuildInfo.Version} stopped on an error.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {host.Description}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        int first = Math.Max(0, log.Count - LogLinesKept);
        text.AppendLine(CultureInfo.InvariantCulture, $"Last {log.Count - first} lines of the log:");
        for (int i = first; i < log.Count; i++)
        {
            var line = log[i];
            string level = line.Level == LogLevel.Info ? "" : $"[{line.Level}] ";
            text.AppendLine(CultureInfo.InvariantCulture, $"{line.Frame,6} {level}{line.Text}");
        }
        return text.ToString();
    }

    /// <summary>The report the last run left, named once: the note is removed as it is read.</summary>
    public static string? TakePending(string dataDir)
    {
        string note = Path.Combine(dataDir, PendingNote);
        try
        {
            var bytes = FileProbe.ReadCapped(note, NoteMaxBytes, out string? problem);
            if (bytes == null && problem == null) return null;
            File.Delete(note);
            if (bytes == null) return null;
            string name = System.Text.Encoding.UTF8.GetString(bytes).Trim();
            // Only a bare file name of ours is named back, whatever else the note holds.
            if (name.Length == 0 || name != Path.GetFileName(name) || !name.StartsWith("crash-", StringComparison.Ordinal)) return null;
            return Path.Combine(dataDir, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
