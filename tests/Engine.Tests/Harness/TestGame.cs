using Engine.Loop;
using Engine.Services;
using Engine.Testing;
namespace Engine.Tests;

/// <summary>Boots a headless game whose scene 0 ("Test") is built by the given code, with a fixed 0.02 s frame.</summary>
internal static class TestGame
{
    public static HeadlessHost Boot(Action<Runtime> scene, float frameTime = 0.02f, string? prefsPath = null, Action<Runtime>? more = null)
    {
        var host = new HeadlessHost(rt =>
        {
            rt.Scenes.Register("Test", scene);
            more?.Invoke(rt);
        }, seed: 7, frameTime: frameTime, prefsPath: prefsPath);
        Assert.True(host.Boot("Test"));
        return host;
    }

    public static int Errors(this HeadlessHost host) => host.Logs.Count(l => l.Level == LogLevel.Error);
}
