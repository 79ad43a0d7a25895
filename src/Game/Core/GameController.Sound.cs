using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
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

    private static readonly string[] TestRooms =
    [
        SceneNames.TestHall01, SceneNames.TestHall01Scene2, SceneNames.TestHall02, SceneNames.TestHall02Scene2,
        SceneNames.TestHall03, SceneNames.TestHall03Scene2, SceneNames.TestHall04, SceneNames.TestHall04Scene2,
    ];

    private AudioVoice _music;
    private AudioClip? _musicClip;
    private string? _musicChosenFor;
    private Action<Scene>? _onSceneLoaded;

    /// <summary>Loads the effects and cues of the sound table in its order; a missing asset leaves its name silent.</summary>
    private void LoadSounds()
    {
        audio_source = GetComponent<AudioSource>();
        foreach (var sound in Sounds.All)
            if (sound.Use is SoundUse.Effect or SoundUse.Cue) _clips[sound.Index] = Assets.Load<AudioClip>(sound.Path);
    }

    /// <summary>Plays an effect of the catalogue once, on top of what already sounds. Names match exactly. It is the
    /// player's own sound: centred, at its full level.</summary>
    public void Play_sfx(string? name) => Play_sfx(name, null);

    /// <summary>Plays an effect of the catalogue once from <paramref name="from"/>: heard by its distance and side
    /// from the player's view, muffled through walls, and following <paramref name="from"/> while it sounds.</summary>
    public void Play_sfx(string? name, Transform? from)
    {
        var sound = Sounds.Named(name);
        if (sound != null && sound.Use is SoundUse.Effect or SoundUse.SceneEffect) audio_source?.PlayOneShotAt(_clips[sound.Index], from);
    }

    /// <summary>Plays a clip of the sound table once from <paramref name="from"/> (the player's own sound when none):
    /// the answers to the player's hand that the catalogue has no name for.</summary>
    public void Play_clip(Sound sound, Transform? from = null) => audio_source?.PlayOneShotAt(Assets.Load<AudioClip>(sound.Path), from);

    /// <summary>Plays a clip of the caller's once on the controller's output.</summary>
    public void Play_sfx(AudioClip? clip)
    {
        if (clip != null) audio_source?.PlayOneShot(clip);
    }

    /// <summary>Plays a music cue, "menu" or "game", as the music now playing.</summary>
    public void Play_snd(string? name)
    {
        var sound = Sounds.Named(name);
        if (sound != null && sound.Use == SoundUse.Cue) Play_music(_clips[sound.Index], 0f);
    }

    /// <summary>Stops everything that plays on the controller's output, the music too.</summary>
    public void Stop_audio() => audio_source?.Stop();

    /// <summary>The music of the room the player is in (what a chase's music gives way to again).</summary>
    public AudioClip? RoomMusic { get; private set; }

    /// <summary>Fades over to <paramref name="clip"/> as the music now playing, round and round (none fades the music
    /// out); the same music already playing goes on undisturbed.</summary>
    public void Play_music(AudioClip? clip, float fade = 1f)
    {
        if (clip == _musicClip && (clip == null || _music.IsPlaying)) return;
        _music.Stop(fade);
        _musicClip = clip;
        _music = clip != null && audio_source != null ? audio_source.PlayLooping(clip) : default;
        if (fade <= 0f) return;
        _music.Fade(0f, 0f);
        _music.Fade(1f, fade);
    }

    /// <summary>The music a level change chose for the next room starts at once, cutting off what the output plays.</summary>
    private void StartMusicOf(string next, AudioClip music)
    {
        audio_source?.Stop();
        _musicChosenFor = next;
        RoomMusic = music;
        Play_music(music, 0f);
    }

    private void ListenForRooms()
    {
        _onSceneLoaded = OnSceneLoaded;
        Scenes.Loaded += _onSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_onSceneLoaded != null) Scenes.Loaded -= _onSceneLoaded;
    }

    // A room reached without a level change (the main hall from the menu or a restart, a room started by name, the
    // cellars) plays its own music; the menu starts its own; a scene without music lets the last one fade away.
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == _musicChosenFor || scene.Name is SceneNames.Start or SceneNames.Menu) return;
        _musicChosenFor = null;
        RoomMusic = MusicOf(scene);
        Play_music(RoomMusic, 1.5f);
    }

    private AudioClip? MusicOf(Scene scene) => scene.Name switch
    {
        SceneNames.MainHall => sfx_mainHall,
        SceneNames.Labirinth => weapon_index == 5 ? sfx_labirinth : sfx_labirinthFull,
        SceneNames.PipeHall => sfx_lastRoom,
        _ when Array.IndexOf(TestRooms, scene.Name) >= 0 && sfx_roomStartList.Length > 0 => sfx_roomStartList[scene.BuildIndex % sfx_roomStartList.Length],
        _ => null,
    };
}
