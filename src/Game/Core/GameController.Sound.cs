using Engine.Audio;
using Engine.Objects;
using Game.Names;
namespace Game.Core;

// The sound catalogue: effects by short name, music cues, and the controller's one sound output.
public partial class GameController
{
    internal AudioSource? audio_source;

    // The clips of the named sounds, by their place in the sound table; an empty slot plays nothing.
    private readonly AudioClip?[] _clips = new AudioClip?[Sounds.All.Count];

    // Set by the start scene's builder.
    internal AudioClip? sfx_deadEnemy
    {
        get => _clips[Sounds.SirenDeath.Index];
        set => _clips[Sounds.SirenDeath.Index] = value;
    }

    internal AudioClip? sfx_EnemyAttack
    {
        get => _clips[Sounds.SirenAttack.Index];
        set => _clips[Sounds.SirenAttack.Index] = value;
    }

    // Set by the start scene's builder: music of the level sequence.
    internal AudioClip? sfx_mainHall;
    internal AudioClip?[] sfx_roomStartList = [];
    internal AudioClip? sfx_labirinth;
    internal AudioClip? sfx_labirinthFull;
    internal AudioClip? sfx_lastRoom;

    /// <summary>Loads the effects and cues of the sound table in its order; a missing asset leaves its name silent.</summary>
    private void LoadSounds()
    {
        audio_source = GetComponent<AudioSource>();
        foreach (var sound in Sounds.All)
            if (sound.Use is SoundUse.Effect or SoundUse.Cue) _clips[sound.Index] = Assets.Load<AudioClip>(sound.Path);
    }

    /// <summary>Plays an effect of the catalogue once, on top of what already sounds. Names match exactly.</summary>
    public void Play_sfx(string? name)
    {
        var sound = Sounds.Named(name);
        if (sound != null && sound.Use is SoundUse.Effect or SoundUse.SceneEffect) Play_sfx(_clips[sound.Index]);
    }

    /// <summary>Where the effect playing now comes from, while <see cref="Play_sfx(string?, Transform?)"/> plays it.</summary>
    internal Transform? SoundOrigin { get; private set; }

    /// <summary>Plays an effect of the catalogue as <see cref="Play_sfx(string?)"/> does, telling the captions where
    /// in the room it comes from.</summary>
    public void Play_sfx(string? name, Transform? from)
    {
        SoundOrigin = from;
        try { Play_sfx(name); }
        finally { SoundOrigin = null; }
    }

    /// <summary>Plays a clip of the caller's once on the controller's output.</summary>
    public void Play_sfx(AudioClip? clip)
    {
        if (clip != null) audio_source?.PlayOneShot(clip);
    }

    /// <summary>Plays a music cue: "menu" or "game".</summary>
    public void Play_snd(string? name)
    {
        var sound = Sounds.Named(name);
        if (sound != null && sound.Use == SoundUse.Cue) Play_sfx(_clips[sound.Index]);
    }

    /// <summary>Stops everything that plays on the controller's output.</summary>
    public void Stop_audio() => audio_source?.Stop();
}
