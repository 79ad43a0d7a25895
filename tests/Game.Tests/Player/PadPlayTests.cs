using Engine.Input;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>Play with a pad in hand: its buttons do what the keys do, and one press never does two things.</summary>
public class PadPlayTests
{
    // At a locked door: south tries it and the notice comes up with its OK on the ring; south again presses OK, and
    // the same press does not try the door again behind the closing notice.
    [Fact]
    public void SouthTriesTheDoorAndThenClosesItsNoticeWithoutOpeningAnother()
    {
        using var room = GamePlay.WithPlayer(rt =>
        {
            var door = TestScene.Ahead(rt, "ExitDoor", 1.5f, GameLayers.Interactable);
            door.AddComponent<TriggerObject>().singleUsed = false;
            door.AddComponent<KeyLockedDoorTrigger>();
        });
        room.Step(2);
        room.TapPad(GamepadButton.South);
        room.Step();
        Assert.Equal(1, room.Count<Message>());
        Assert.True(room.Runtime.Ui.FocusVisible);   // a pad has no pointer: the ring is on the notice's OK at once
        room.TapPad(GamepadButton.South);
        room.Step(3);
        Assert.Equal(0, room.Count<Message>());
    }

    [Fact]
    public void StartOpensTheSettingsAndBClosesThemTheTriggerFiresAndYAsksForTheHint()
    {
        using var host = GamePlay.InHud();
        host.TapPad(GamepadButton.Start);
        Assert.NotNull(host.Find<SettingsMenuScript>());
        host.TapPad(GamepadButton.East);
        host.Step();
        Assert.Null(host.Find<SettingsMenuScript>());

        var c = host.Controller;
        c.Arrange(weapon_index: (int)ItemCollection.WEAPONS.PISTOL, bullets: 5, maxbullets: 12);
        host.Only<ItemCollection>().weapon = ItemCollection.WEAPONS.PISTOL;
        host.TapPad(GamepadButton.RightTrigger);
        Assert.Equal(4, c.bullets);

        host.Hud.ShowTipButton();
        host.Step();
        host.TapPad(GamepadButton.North);
        host.Step();
        Assert.NotNull(host.Find<TipAsker>());
    }
}
