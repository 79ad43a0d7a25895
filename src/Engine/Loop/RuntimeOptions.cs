using Engine.Services;
namespace Engine.Loop;

/// <summary>How a runtime is set up: the seed, where settings live, where the log goes.</summary>
public sealed record RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The settings file; null keeps settings in memory only.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Read the settings file but never write it (another game holds the data folder).</summary>
    public bool PrefsReadOnly { get; init; }

    public string? LogFile { get; init; }

    /// <summary>The first line of the run in the log file (the game's version and the system it runs on).</summary>
    public string? LogHeader { get; init; }

    /// <summary>A line for the player to read on the menu during this run (that the last run crashed).</summary>
    public string? Notice { get; init; }

    /// <summary>Hold the runtime's <see cref="BackgroundWork"/> until it is released (a game in a window releases it once
    /// its first screen is drawn).</summary>
    public bool HoldBackgroundWork { get; init; }

    /// <summary>Echo log lines to the console.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>The least level of the lines echoed to the console.</summary>
    public LogLevel EchoLevel { get; init; } = LogLevel.Info;

    /// <summary>Where echoed plain and error lines go from the first line on (the console's streams unless set).</summary>
    public TextWriter? Out { get; init; }
    public TextWriter? ErrorOut { get; init; }
}
