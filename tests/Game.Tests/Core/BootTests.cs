/*
 * Boots the whole game into the scene at index zero and expects ten frames without a logged error.
 */
using Engine.Services;
namespace Game.Tests;

public class BootTests
{
    [Fact]
    public void TheGameBootsIntoSceneZero()
    {
        using var host = GamePlay.Create(seed: 3);
        Assert.True(host.Boot(0));
        host.Step(10);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }
}
