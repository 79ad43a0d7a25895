using Engine.Loop;
namespace Game.Core;

/// <summary>
/// Flags that live as long as the game process and are never persisted. One runtime is one game process (tests run
/// many side by side), so the flags are held on the runtime rather than in statics: <c>Settings.Of(runtime)</c>.
/// </summary>
public sealed class Settings
{
    /// <summary>0 until the main menu has been shown once in this process, then 1.</summary>
    public int gameJustOpened;

    /// <summary>The process-lifetime settings of a runtime, made on first use.</summary>
    public static Settings Of(Runtime runtime)
    {
        var settings = runtime.GetService<Settings>();
        if (settings == null)
        {
            settings = new Settings();
            runtime.SetService(settings);
        }
        return settings;
    }
}
