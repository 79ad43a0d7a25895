using Engine.Audio;
using Engine.Loop;
using Engine.Services;

namespace Game.Core;

/// <summary>
/// The player's comfort settings, kept for the whole game process and stored in the settings file beside the others:
/// the master, music and effects volumes (applied to the runtime's mixer at once), sound captions, inverted vertical
/// look, the field of view, the mouse sensitivity, the graphics quality (applied to the runtime at once) and the game
/// speed, an assist that slows the whole game clock (monsters, timers, films, the player too). A file
/// without these keys gives the defaults; a stored value the game cannot use reads as the default with one line in the
/// log, and the default is what the next save writes.
/// </summary>
public sealed class ComfortSettings
{
    public const string MasterVolumeKey = "volume_master";
    public const string MusicVolumeKey = "volume_music";
    public const string EffectsVolumeKey = "volume_effects";
    public const string CaptionsKey = "captions";
    public const string InvertLookKey = "invert_look";
    public const string FieldOfViewKey = "field_of_view";
    public const string MouseSensitivityKey = "mouse_sensitivity";
    public const string QualityKey = "graphics_quality";
    public const string GameSpeedKey = "game_speed";

    /// <summary>The game speed assist: the game clock runs at this share of real time, from half to full speed.</summary>
    public const float MinGameSpeed = 0.5f;
    public const float MaxGameSpeed = 1f;
    public const float GameSpeedStep = 0.05f;

    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;
    /// <summary>The camera's own vertical field of view, the one the rooms were lit and framed for.</summary>
    public const float DefaultFieldOfView = 60f;

    /// <summary>Mouse-look's own speed, apart from the touch and stick look: 1 turns a quarter of the way round for
    /// <see cref="Game.Player.CameraPanelScript.MouseSweepPixels"/> of motion.</summary>
    public const float MinMouseSensitivity = 0.1f;
    public const float MaxMouseSensitivity = 5f;
    public const float DefaultMouseSensitivity = 1f;

    private readonly Runtime _runtime;

    private ComfortSettings(Runtime runtime)
    {
        _runtime = runtime;
        var mixer = runtime.Mixer;
        mixer.Master = Stored(MasterVolumeKey, 1f, 0f, 1f);
        mixer.Music = Stored(MusicVolumeKey, 1f, 0f, 1f);
        mixer.Effects = Stored(EffectsVolumeKey, 1f, 0f, 1f);
        Captions = runtime.Prefs.GetFlag(CaptionsKey);
        InvertLook = runtime.Prefs.GetFlag(InvertLookKey);
        FieldOfView = Stored(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        MouseSensitivity = Stored(MouseSensitivityKey, DefaultMouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity);
        runtime.Quality.Level = (QualityLevel)runtime.Prefs.GetInt(QualityKey, (int)runtime.Platform.SuggestedQuality, (int)QualityLevel.Low, (int)QualityLevel.Ultra);
        GameSpeed = Stored(GameSpeedKey, MaxGameSpeed, MinGameSpeed, MaxGameSpeed);
    }

    private float _gameSpeed = MaxGameSpeed;

    /// <summary>The share of real time the game clock runs at, applied at once (an advert's pause keeps it for after).</summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set
        {
            _gameSpeed = Math.Clamp(value, MinGameSpeed, MaxGameSpeed);
            _runtime.Time.TimeScale = _gameSpeed;
        }
    }

    /// <summary>Whether the caption line shows the sounds a player must notice.</summary>
    public bool Captions { get; set; }

    /// <summary>Moving the mouse or a finger up tilts the view down.</summary>
    public bool InvertLook { get; set; }

    /// <summary>The player camera's vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; }

    /// <summary>How far a mouse pixel turns the view in mouse-look, as a share of the default.</summary>
    public float MouseSensitivity { get; set; }

    public AudioMixer Mixer => _runtime.Mixer;

    /// <summary>Puts every value in the store (written to disk with the next flush: the settings screen flushes as it closes).</summary>
    public void Store()
    {
        var prefs = _runtime.Prefs;
        prefs.SetFloat(MasterVolumeKey, Mixer.Master);
        prefs.SetFloat(MusicVolumeKey, Mixer.Music);
        prefs.SetFloat(EffectsVolumeKey, Mixer.Effects);
        prefs.SetInt(CaptionsKey, Captions ? 1 : 0);
        prefs.SetInt(InvertLookKey, InvertLook ? 1 : 0);
        prefs.SetFloat(FieldOfViewKey, FieldOfView);
        prefs.SetFloat(MouseSensitivityKey, MouseSensitivity);
        prefs.SetInt(QualityKey, _runtime.Quality.Index);
        prefs.SetFloat(GameSpeedKey, GameSpeed);
    }

    private float Stored(string key, float fallback, float min, float max) => _runtime.Prefs.GetFloat(key, fallback, min, max);

    /// <summary>The comfort settings of a runtime, read from the store on first use.</summary>
    public static ComfortSettings Of(Runtime runtime)
    {
        var settings = runtime.GetService<ComfortSettings>();
        if (settings == null)
        {
            settings = new ComfortSettings(runtime);
            runtime.SetService(settings);
        }
        return settings;
    }
}
