using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

public sealed partial class Prefs
{
    private const string TempMark = ".tmp";
    private static int _tempCounter;
    private bool _saidUnwritable;

    /// <summary>Writes every value to disk now. Returns false when nothing was written: read-only, or the file cannot be
    /// written (one error line; a folder in the file's place is said once, not at every save).</summary>
    public bool Flush()
    {
        if (Path == null) { IsDirty = false; return true; }
        if (ReadOnly) return false;
        if (!TryTarget(out string target)) return false;
        // A name of this save's own: two games saving at once never write into each other's temp file.
        string temp = string.Create(CultureInfo.InvariantCulture,
            $"{target}{TempMark}-{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}");
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(target));
            if (!string.IsNullOrEmpty(dir) && target == Path) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (_loadedDamaged) KeepDamagedCopy(target);
            File.Move(temp, target, overwrite: true);
            _loadedDamaged = false;
            _saidUnwritable = false;
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log.Error($"Settings could not be saved to {Path}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteEntries(w);
    }

    private void WriteEntries(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case Kind.Int: w.WriteNumber("int", v.I); break;
                // JSON has no NaN or infinity: those go as text.
                case Kind.Float when !float.IsFinite(v.F): w.WriteString("float", v.F.ToString(CultureInfo.InvariantCulture)); break;
                case Kind.Float: w.WriteNumber("float", v.F); break;
                default: w.WriteString("string", v.S); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The file a save replaces: the settings file itself, or, when it is a link to a file (a player who keeps settings in
    /// a synced folder), the file the link leads to, so the link stays and its target gets the new settings. A folder in
    /// the settings file's place cannot be saved over: said once.
    /// </summary>
    private bool TryTarget(out string target)
    {
        target = Path!;
        if (FileProbe.KindOf(Path!) == PathKind.Folder)
        {
            if (!_saidUnwritable) _log.Error($"Settings cannot be saved: {Path} is a folder, not a file. Move it away to keep settings again.");
            _saidUnwritable = true;
            return false;
        }
        FileSystemInfo? link;
        try { link = File.ResolveLinkTarget(Path!, returnFinalTarget: true); }
        catch (IOException) { link = null; } // links in a loop: the link is replaced by the file
        if (link != null && FileProbe.KindOf(link.FullName) is PathKind.RegularFile or PathKind.Missing &&
            Directory.Exists(System.IO.Path.GetDirectoryName(link.FullName)))
            target = link.FullName;
        return true;
    }

    /// <summary>Sets the damaged file aside under the first free name, so the copies of earlier damage stay too.</summary>
    private static void KeepDamagedCopy(string replaced)
    {
        var kind = FileProbe.KindOf(replaced);
        if (kind == PathKind.Missing) return;
        string aside = replaced + ".damaged";
        for (int n = 1; System.IO.Path.Exists(aside); n++) aside = string.Create(CultureInfo.InvariantCulture, $"{replaced}.damaged.{n}");
        // A regular file stays in place until the new one replaces it; anything else (a pipe, a device, a file too large
        // to read, a link to one of those) is never opened, only moved.
        if (kind == PathKind.RegularFile && new FileInfo(replaced).Length <= MaxFileBytes) File.Copy(replaced, aside);
        else File.Move(replaced, aside);
    }

    /// <summary>Temp files a save left when the game was killed in the middle of it.</summary>
    private void RemoveLeftoverTemps()
    {
        try
        {
            var full = System.IO.Path.GetFullPath(Path!);
            var dir = System.IO.Path.GetDirectoryName(full);
            if (dir == null || !Directory.Exists(dir)) return;
            foreach (var leftover in Directory.EnumerateFiles(dir, System.IO.Path.GetFileName(full) + TempMark + "*"))
                File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
