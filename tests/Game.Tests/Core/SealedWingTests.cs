using Game.Content;

namespace Game.Tests;

/// <summary>A room of the sequence that is not built yet tells the player so and leads back to the menu.</summary>
public class SealedWingTests
{
    // Every room of the sequence is built now; the screen is played under a name of the test's own.
    private const string Unbuilt = "UnbuiltRoom";

    [Fact]
    public void AnUnbuiltRoomEndsTheRunAndTheNextGameStartsAfresh()
    {
        const string scene = Unbuilt;
        using var host = GamePlay.AtMenu(seed: 4, install: rt => rt.Scenes.Register(Unbuilt, SealedWingScene.Build));
        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 60));
        var oldRun = host.Controller;
        (oldRun.keys, oldRun.weapon_index, oldRun.bullets, oldRun.maxbullets) = (1, 2, 12, 12); // a key and a pistol taken
        host.Runtime.Scenes.Load(scene);
        host.Step(3);
        Assert.Equal(scene, host.ActiveScene);

        Assert.True(host.PressButton("SealedWingMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        Assert.NotSame(oldRun, host.Controller);
        Assert.Equal(1, host.Count<GameController>());
        Assert.Equal(0, host.Count<ingame_sound_script>());

        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 60));
        host.Step(10);
        Assert.Equal((0, 0, 0), (host.Controller.keys, host.Controller.weapon_index, host.Controller.bullets));
        Assert.False(host.Hud.key_icon!.ActiveSelf);
        Assert.Equal(ItemCollection.WEAPONS.EMPTY, host.Find<ItemCollection>()!.weapon);
        Assert.Equal(1, host.Count<ingame_sound_script>());
        Assert.Empty(host.Errors(AdRequests.InterstitialNotReady)); // each new game asks for its first advert
    }

    [Fact]
    public void TheRoomsNotBuiltYetAreTheSealedOnesAndEveryNamedSceneIsInTheList()
    {
        Assert.Empty(SceneList.SealedScenes);

        using var host = GamePlay.Create();
        foreach (var field in typeof(SceneNames).GetFields())
            Assert.True(host.Runtime.Scenes.Has((string)field.GetRawConstantValue()!), field.Name);
        Assert.Equal((0, 1), (host.Runtime.Scenes.IndexOf(SceneNames.Start), host.Runtime.Scenes.IndexOf(SceneNames.Menu)));
    }
}
