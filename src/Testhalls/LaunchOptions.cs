namespace Testhalls;

/// <summary>What the command line asked for; null means "not given".</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public float? FrameTime { get; init; }
    public string? DataDir { get; init; }
    public bool State { get; init; }
    public bool Verbose { get; init; }
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    public string? LogFile { get; init; }
    public (int Width, int Height)? Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Ads { get; init; }
    public string? WebRoot { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>The pilot that knows only what a player sees and hears.</summary>
    public bool AutopilotSighted { get; init; }
    public bool AutopilotBasement { get; init; }
    public bool AutopilotPad { get; init; }

    /// <summary>The weapon carried into a room started by name; null: the one the sequence would bring (the shuriken
    /// on the main route after the hall, none elsewhere).</summary>
    public Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? Weapon { get; init; }

    /// <summary>The weapon the autopilot takes; null lets the seed choose.</summary>
    public Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? AutopilotWeapon { get; init; }
}
