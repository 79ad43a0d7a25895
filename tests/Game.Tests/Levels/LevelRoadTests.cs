/*
 * Plays the opening of a game as one chain on one host: boot, menu, weapon hall, a weapon taken
 * from its box, the hall's door, the first test room. Each scene is reached from the one before
 * it, so an early failure stops the later checks. The point is what outlives a scene load: the
 * controller must stay the same object, while the hand is looked up anew in the test room and must
 * hold the weapon again.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Services;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Services;

namespace Game.Tests;

/// <summary>The road of a game through the real scenes: menu, weapon room, its door, the first test room.</summary>
public class LevelRoadTests
{
    [Fact]
    public void AWeaponTakenInTheHallIsInTheHandAgainInTheFirstTestRoom()
    {
        using var host = GamePlay.Create(seed: 6);
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == "MenuScene", 10));
        host.Step(2);
        host.TapKey(Key.Enter);
        Assert.True(host.StepUntil(() => host.ActiveScene == "MainHall_Scene", 10));
        host.Step(2);

        // Stand before the shuriken's box and use it.
        var box = FindBox(host, ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN);
        var body = host.Runtime.Find<CharacterScript>()!;
        // The body goes 1.5 to the +X side of the box, so yaw -90, the same heading as 270, turns
        // it towards the box.
        body.Transform.SetPositionAndRotation(new Vector3(box.Transform.Position.X + 1.5f, 0f, box.Transform.Position.Z),
            MathUtil.FromEuler(0, -90, 0));
        host.Runtime.Find<CameraControll>()!.UpdatePositions();
        PlayerPlacement.LookAt(host.Runtime, PlayerPlacement.AimPoint(box.Transform));
        host.Step(3);
        Assert.True(host.FindDeep("InteractionButton")!.ActiveSelf);
        host.TapKey(Key.E);
        var controller = host.Runtime.Find<GameController>()!;
        Assert.Equal((1, 8, 8), (controller.weapon_index, controller.bullets, controller.maxbullets));
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, host.Runtime.Find<ItemCollection>()!.weapon);

        // Clearing the record here means a room start sound found below was played after the door
        // was used, not in the menu or the hall.
        host.Platform.NullAudio.ClearRecord();
        var door = host.Runtime.Find<StartGameDoor>()!;
        door.SendMessage(nameof(Trigger.InteractMessage));
        Assert.True(host.StepUntil(() => host.ActiveScene.StartsWith("TestHall_01_Scene"), 90));
        Assert.Contains(host.Sounds, s => Sounds.RoomStarts.Any(r => r.Path == s.Clip));
        host.StepSeconds(0.15f);
        var hand = host.Runtime.Find<ItemCollection>()!;
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, hand.weapon);
        // Weapon models follow three other entries in the list, so weapon 1 is shown by item 1 + 3
        // = 4.
        Assert.True(host.Runtime.Find<ItemShow>()!.items[4]!.ActiveInHierarchy);
        Assert.Same(controller, host.Runtime.Find<GameController>());
        host.StepSeconds(1f);
        Assert.Null(host.FindDeep("LevelSwitcher"));
        // Only the advert front's fixed line: no mediation service answers here.
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error && l.Text != AdsInit.InterstitialNotReady);
    }

    private static ChooseWeaponTrigger FindBox(GamePlay host, ChooseWeaponTrigger.WEAPON_IN_BOX weapon)
    {
        var boxes = new List<ChooseWeaponTrigger>();
        host.Runtime.FindAll(boxes);
        // Single also guards the hall's layout: it throws when no box, or more than one, holds the
        // weapon.
        return boxes.Single(b => b._weaponInBox == weapon);
    }
}
