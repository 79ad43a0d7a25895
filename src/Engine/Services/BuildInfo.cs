using System.Reflection;

namespace Engine.Services;

/// <summary>The game's version, as the build stamped it from the repository's VERSION file.</summary>
public static class BuildInfo
{
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
