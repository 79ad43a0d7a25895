using Game.Names;
namespace Game.Tests;

public class SceneListTests
{
    [Fact]
    public void EveryNamedSceneIsInTheListWithTheStartAndTheMenuFirst()
    {
        using var host = GamePlay.Create();
        foreach (var field in typeof(SceneNames).GetFields())
            Assert.True(host.Runtime.Scenes.Has((string)field.GetRawConstantValue()!), field.Name);
        Assert.Equal((0, 1), (host.Runtime.Scenes.IndexOf(SceneNames.Start), host.Runtime.Scenes.IndexOf(SceneNames.Menu)));
    }
}
