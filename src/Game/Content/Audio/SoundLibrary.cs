using Engine.Audio;
using Engine.Loop;
using Engine.Services;
using Game.Names;
namespace Game.Content.Audio;

/// <summary>
/// Registers the path of every sound of the sound table in the runtime's assets. A clip is made when first loaded:
/// from a WAV or OGG file of the same path under an assets folder (next to the executable, or at the repository's
/// top) if there is one, else synthesised from its recipe (made in the background from the start, and waited for only
/// when played before it is ready). A file that cannot be read logs one line and the recipe is used instead. A file
/// plays at its own level (its maker mastered it); a built-in sound is brought to its kind's loudness, and either way
/// the clip gets its kind's reach and rank in the mix.
/// </summary>
public static class SoundLibrary
{
    public static void Install(Runtime runtime)
    {
        // The menu's music plays on the menu's first frame, so it is made at once; the rest when the runtime's
        // background work starts.
        SoundRecipes.Prepare(Sounds.Menu.Path);
        runtime.Background.Start(SoundRecipes.PrepareAll);
        var folders = AssetFolders();
        foreach (var sound in Sounds.All)
        {
            var p = sound.Path;
            var s = sound;
            if (!runtime.Assets.Has(p)) runtime.Assets.Register(p, () => SoundMix.Apply(FromFile(runtime.Log, folders, p) ?? Synthesise(p), s));
        }
    }

    /// <summary>A clip of the path's built-in sound; the samples are made on first use and shared by every game.</summary>
    public static AudioClip Synthesise(string path) => new(path, () => SoundRecipes.Samples(path), Synth.Rate);

    /// <summary>The folders that may hold sound files, the executable's first.</summary>
    public static IReadOnlyList<string> AssetFolders()
    {
        var list = new List<string>();
        var own = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(own)) list.Add(own);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Testhalls.sln"))) continue;
            var repo = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(repo) && !list.Contains(repo)) list.Add(repo);
            break;
        }
        return list;
    }

    /// <summary>The clip from a file of the path under one of the folders, or null when there is none or it is unreadable.</summary>
    public static AudioClip? FromFile(Log log, IReadOnlyList<string> folders, string path)
    {
        foreach (var folder in folders)
        {
            var wav = Path.Combine(folder, path + ".wav");
            if (File.Exists(wav))
            {
                try
                {
                    var bytes = File.ReadAllBytes(wav);
                    var (samples, rate, channels) = WavDecoder.Decode(bytes);
                    return new AudioClip(path, samples, rate, channels) { FileExtension = ".wav" };
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    log.Warning($"Sound file '{wav}' is unreadable ({e.Message}); using the built-in sound.");
                }
            }
            var ogg = Path.Combine(folder, path + ".ogg");
            if (File.Exists(ogg))
            {
                try { return new AudioClip(path, [], 44100) { FileBytes = File.ReadAllBytes(ogg), FileExtension = ".ogg" }; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Sound file '{ogg}' is unreadable ({e.Message}); using the built-in sound.");
                }
            }
        }
        return null;
    }
}
