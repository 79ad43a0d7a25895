namespace Game.Services;

/// <summary>How the game's outside services are set up from the command line and the data folder.</summary>
public sealed record ServiceOptions
{
    /// <summary>The file of web addresses (<see cref="WebLinks.FileName"/> in the data folder); null reads none.</summary>
    public string? WebLinksPath { get; init; }

    /// <summary>The cross-promotion server's root from <c>--web-root</c>; it wins over the file's.</summary>
    public string? WebRoot { get; init; }

    /// <summary>"none" or "house" from <c>--ads</c>; null leaves it to the stored setting.</summary>
    public string? Ads { get; init; }
}
