/*
 * Loads four UI screen templates in turn into one running HUD game and expects no logged errors
 * after further frames.
 */
namespace Game.Tests;

public class ScreenSmokeTests
{
    [Fact]
    public void ScreensBuildWithoutErrors()
    {
        using var host = GamePlay.InHud();
        foreach (var name in new[] { "Message", "TipAsker", "TipMessage", "Settings" })
        {
            host.Runtime.Instantiate(host.Runtime.Templates.Load(name));
            host.Step(2);
        }
        host.Step(10);
        Assert.Empty(host.Errors());
    }
}
