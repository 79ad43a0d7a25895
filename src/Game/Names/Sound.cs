using Engine.Audio;
namespace Game.Names;

/// <summary>One sound of the game: the name behaviours play it by (empty for a bare clip) and the asset it sounds.</summary>
public sealed class Sound
{
    internal Sound(int index, string name, string path, SoundUse use, SoundKind kind, bool loops, bool music)
    {
        Kind = kind;
        Group = music ? AudioGroup.Music : AudioGroup.Effects;
        Index = index;
        Name = name;
        Path = path;
        Use = use;
        Loops = loops;
    }

    /// <summary>Its place in <see cref="Sounds.All"/>; the controller keeps its clips by it.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The asset path; two names may share one asset.</summary>
    public string Path { get; }

    public SoundUse Use { get; }

    public SoundKind Kind { get; }

    /// <summary>Music and ambience play on in a loop; everything else is a one-shot.</summary>
    public bool Loops { get; }

    /// <summary>Music and ambience answer to the music volume, everything else to the effects volume.</summary>
    public AudioGroup Group { get; }
}
