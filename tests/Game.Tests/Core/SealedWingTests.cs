using Engine;
using Game.Content;

namespace Game.Tests;

/// <summary>A room of the sequence that is not built yet tells the player so and leads back to the menu.</summary>
public class SealedWingTests
{
    [Theory]
    [InlineData("TestHall_02_Scene")]
    [InlineData("PipeHall_Scene")]
    public void AnUnbuiltRoomLeadsBackToTheMenuWithTheGameAlive(string scene)
    {
        using var host = GamePlay.Create(seed: 4);
        host.Boot(0);
        Assert.True(host.StepUntil(() => host.ActiveScene == "MenuScene", 120));
        var controller = host.Runtime.Find<GameController>();
        host.Runtime.Scenes.Load(scene);
        host.Step(3);
        Assert.Equal(scene, host.ActiveScene);

        Assert.True(host.PressButton("SealedWingMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == "MenuScene", 30));
        Assert.Same(controller, host.Runtime.Find<GameController>());
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheRoomsNotBuiltYetAreTheSealedOnesAndEveryNamedSceneIsInTheList()
    {
        Assert.Equal(
        [
            SceneNames.TestHall02, SceneNames.TestHall02Scene2, SceneNames.TestHall03, SceneNames.TestHall03Scene2,
            SceneNames.TestHall04, SceneNames.TestHall04Scene2, SceneNames.Labirinth, SceneNames.PipeHall,
            SceneNames.Basement1, SceneNames.Basement2,
        ], SceneList.SealedScenes);

        using var host = new HeadlessHost(GameSetup.Install);
        foreach (var field in typeof(SceneNames).GetFields())
            Assert.True(host.Runtime.Scenes.Has((string)field.GetRawConstantValue()!), field.Name);
        Assert.Equal((0, 1), (host.Runtime.Scenes.IndexOf(SceneNames.Start), host.Runtime.Scenes.IndexOf(SceneNames.Menu)));
    }
}
