/*
 * Checks the runtime's scene table by name and by index. The start and the menu must hold indices
 * 0 and 1, the game's own scenes come next in list order, and the test scenes follow.
 */
using Game.Content;
using Game.Content.TestScenes;
using Game.Names;
namespace Game.Tests;

public class SceneListTests
{
    [Fact]
    public void EveryNamedSceneIsInTheListWithTheStartAndTheMenuFirst()
    {
        using var host = GamePlay.Create();
        // Reflection picks up new constants by itself; a public field that is not a constant would
        // make GetRawConstantValue throw.
        foreach (var field in typeof(SceneNames).GetFields())
            Assert.True(host.Runtime.Scenes.Has((string)field.GetRawConstantValue()!), field.Name);
        Assert.Equal((0, 1), (host.Runtime.Scenes.IndexOf(SceneNames.Start), host.Runtime.Scenes.IndexOf(SceneNames.Menu)));
    }

    [Fact]
    public void TheTestScenesAreOutsideTheGamesListAndComeAfterIt()
    {
        using var host = GamePlay.Create();
        var scenes = host.Runtime.Scenes;
        var game = SceneList.Names.ToArray();
        var test = TestSceneList.Names.ToArray();
        Assert.Empty(game.Intersect(test));
        Assert.Equal(game, game.Select((_, i) => scenes.NameOf(i)));
        Assert.All(test, name => Assert.True(scenes.IndexOf(name) >= game.Length, name));
        Assert.Contains(SceneNames.PhotoRoom, test);
        Assert.DoesNotContain(SceneNames.MainHall, test);
    }
}
