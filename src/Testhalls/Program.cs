/*
 * Installs the game on a null platform with a fixed seed, runs at most 120 frames from scene 0,
 * and returns 1 if booting fails.
 */
using Engine;

namespace Testhalls;

public static class Program
{
    public static int Main(string[] args)
    {
        using var runtime = new Runtime(new NullPlatform(), new RuntimeOptions { Seed = 1 });
        Game.GameSetup.Install(runtime);
        if (!runtime.Boot(0)) return 1;
        for (int i = 0; i < 120 && !runtime.QuitRequested; i++) runtime.RunFrame();
        runtime.Shutdown();
        return 0;
    }
}
