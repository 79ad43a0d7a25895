/*
 * Boots scenes one by one and checks that those with both a player and a SceneLighting have an
 * ambient light no darker than RoomDressing.AmbientFloor.
 */
using Engine.Rendering;
using Game.Content.Levels;
using Game.Names;
using Game.Player;

namespace Game.Tests;

public class AmbientFloorTests
{
    /// <summary>
    /// The names come from the runtime's own scene list, so a newly added scene is tested without
    /// an edit here.
    /// </summary>
    public static TheoryData<string> PlayScenes()
    {
        var data = new TheoryData<string>();
        using var host = GamePlay.Create();
        var scenes = host.Runtime.Scenes;
        for (int i = 0; i < scenes.Count; i++)
            if (scenes.NameOf(i) is var name && name != SceneNames.Start && name != SceneNames.Menu) data.Add(scenes.NameOf(i));
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void EveryRoomWithAPlayerIsLitAtLeastByTheAmbientFloor(string scene)
    {
        using var host = GamePlay.Create(seed: 3);
        Assert.True(host.Boot(scene));
        host.Step(2);
        if (host.Find<CharacterScript>() == null) return; // a screen, not a room
        var lighting = host.Find<SceneLighting>();
        if (lighting == null) return; // the renderer's own ambient, brighter than the floor
        var a = lighting.AmbientColor;
        // The weights sum to 1, so a grey of 0.2 counts as 0.2, and green weighs most. The 1e-4
        // absorbs rounding.
        Assert.True(0.299f * a.R + 0.587f * a.G + 0.114f * a.B >= RoomDressing.AmbientFloor - 1e-4f, $"{scene}: ambient {a}");
    }
}
