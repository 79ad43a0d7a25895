/*
 * Checks what the player holds and how it fires: the item in hand, the weapon, the models on the
 * display, the ammunition panel and the weapon icons. Most tests start from Armed, which sets the
 * weapon and its rounds on the controller and then waits for the activator to hand that weapon to
 * the rig. A whole shot takes two calls: ItemShow.Shoot gives the strike and the sound, and
 * Character.Shoot takes the round from the controller. In ItemShow.items the hand items come
 * first, in slots 0 to 3, so weapon index w from 1 upward has its model in slot w + 3.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Game.Content.Player;
using Game.Core;
using Game.Names;
using Game.Testing;

namespace Game.Tests;

public class InventoryTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which is why each test binds it to a
    /// using variable. The rig is assigned by the room callback, so it can be read only once the
    /// scene has been booted.
    /// </summary>
    private static (GamePlay Host, PlayerRig Rig) Armed(int weapon, int bullets, int max, float frameTime = 1f / 60f)
    {
        PlayerRig rig = null!;
        var host = GamePlay.Create(frameTime: frameTime, room: rt => rig = TestScene.Player(rt));
        host.Boot(GamePlay.RoomScene);
        host.Step();
        var c = host.Controller;
        c.Arrange(weapon_index: weapon, bullets: bullets, maxbullets: max);
        // The weapon reaches the hand through the activator and not through Arrange itself, so a
        // shorter wait would leave the hand empty.
        host.StepSeconds(0.15f); // the activator re-arms after 0.1 s
        // Whatever sounded while the room started is dropped here, so the tests can count on a
        // record that holds only their own shots.
        host.Platform.NullAudio.ClearRecord();
        return (host, rig);
    }

    /// <summary>
    /// Slot 0 is the first key, 1 the wire, 4 the shuriken and 5 the pistol.
    /// </summary>
    private static bool Shown(PlayerRig rig, int slot) => rig.ItemShow.items[slot]!.ActiveSelf;

    [Fact]
    public void AHeldItemIsNeverReplacedAndItsModelShows()
    {
        var (host, rig) = Armed(0, 0, 0);
        using var _h = host;
        var hand = rig.ItemCollection;
        Assert.True(hand.HandIsEmpty());
        hand.ItemSet(ItemCollection.ITEMS.FIRST_KEY);
        // The hand is already full, so this call must change neither the item nor the model on
        // show.
        hand.ItemSet(ItemCollection.ITEMS.WIRE);
        Assert.Equal(ItemCollection.ITEMS.FIRST_KEY, hand.itemInHand);
        Assert.True(Shown(rig, 0));
        Assert.False(Shown(rig, 1));
        Assert.False(hand.HandIsEmpty());
    }

    [Fact]
    public void TheActivatorReArmsWithTheChosenWeaponAndAWeaponIsNeverReplaced()
    {
        var (host, rig) = Armed(1, 8, 8);
        using var _h = host;
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, rig.ItemCollection.weapon);
        Assert.True(Shown(rig, 4));
        // A direct call meets the same rule as an item does: while a weapon is held, a second one
        // is refused and its model in slot 5 stays hidden.
        rig.ItemCollection.WeaponSet(ItemCollection.WEAPONS.PISTOL);
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, rig.ItemCollection.weapon);
        Assert.False(Shown(rig, 5));
    }

    [Fact]
    public void WithNoWeaponChosenTheActivatorLeavesTheHandEmpty()
    {
        var (host, rig) = Armed(0, 0, 0);
        using var _h = host;
        Assert.Equal(ItemCollection.WEAPONS.EMPTY, rig.ItemCollection.weapon);
        Assert.All(rig.ItemShow.items, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void AfterAnItemResetTheWeaponIsHiddenButStillFires()
    {
        var (host, rig) = Armed(2, 12, 12);
        using var _h = host;
        rig.ItemCollection.ItemSet(ItemCollection.ITEMS.ACCUMULATOR);
        // The reset empties the item and hides all the models, the pistol's too, but leaves the
        // weapon field alone. Firing goes by that field, so the shot below still sounds and takes
        // the magazine from 12 to 11.
        rig.ItemCollection.ItemReset();
        Assert.Equal(ItemCollection.ITEMS.EMPTY, rig.ItemCollection.itemInHand);
        Assert.All(rig.ItemShow.items, m => Assert.False(m!.ActiveSelf));
        Assert.Equal(ItemCollection.WEAPONS.PISTOL, rig.ItemCollection.weapon);
        rig.ItemShow.Shoot();
        rig.Character.Shoot();
        Assert.Equal(Sounds.Pistol.Path, Assert.Single(host.Sounds).Clip);
        Assert.Equal(11, host.Controller.bullets);
    }

    [Theory]
    [InlineData(2, 12, "sfx_Pistol_zatvor")]
    [InlineData(3, 30, "sfx_AK_zatvor")]
    [InlineData(4, 3, "sfx_Pistol_zatvor")]
    [InlineData(1, 8, null)]
    public void AnEmptyMagazineOnlyClicks(int weapon, int max, string? click)
    {
        // Zero bullets with a maximum above zero is what counts as empty here. The laser, with 0
        // of 0, fires in the next test. The shuriken row expects no click at all.
        var (host, rig) = Armed(weapon, 0, max);
        using var _h = host;
        // Weapon 2, the pistol, gives slot 5.
        var model = rig.ItemShow.items[weapon + 3]!.GetComponent<Animator>()!;
        rig.ItemShow.Shoot();
        Assert.Equal(click == null ? [] : [Sounds.Named(click)!.Path], host.Sounds.Select(s => s.Clip));
        Assert.False(model.IsTriggerSet("Strike"));
        Assert.True(rig.ItemShow.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 8, "shuriken")]
    [InlineData(2, 12, "pistol")]
    [InlineData(3, 30, "ak74")]
    [InlineData(4, 3, "bazooka")]
    [InlineData(5, 0, "lazer")]
    public void AShotStrikesTheWeaponModelAndSounds(int weapon, int bullets, string sound)
    {
        var (host, rig) = Armed(weapon, bullets, bullets);
        using var _h = host;
        rig.ItemShow.Shoot();
        // Checked before another frame runs, so it shows the trigger just as the shot left it.
        Assert.True(rig.ItemShow.items[weapon + 3]!.GetComponent<Animator>()!.IsTriggerSet("Strike"));
        Assert.Equal(Sounds.Named(sound)!.Path, Assert.Single(host.Sounds).Clip);
    }

    [Fact]
    public void ADisplayGivenNoWeaponModelsStillSoundsTheShot()
    {
        var (host, rig) = Armed(0, 0, 0);
        using var _h = host;
        // The slice keeps slots 0 to 3, so the model slot of weapon 3, which is 6, lies past the
        // end of the array. The shot must still sound and count.
        rig.ItemShow.items = rig.ItemShow.items[..4]; // a level that gave the display only the hand items
        var c = host.Controller;
        c.Arrange(weapon_index: 3, bullets: 30, maxbullets: 30);
        // The room was armed with no weapon, so the hand is free to take this one at once, with no
        // wait for the activator.
        rig.ItemCollection.WeaponSet(ItemCollection.WEAPONS.AK74);
        rig.ItemShow.Shoot();
        rig.Character.Shoot();
        Assert.Equal(Sounds.AK74.Path, Assert.Single(host.Sounds).Clip);
        Assert.Equal(29, c.bullets);
    }

    [Fact]
    public void TheLaserNeverRunsOut()
    {
        var (host, rig) = Armed(5, 0, 0);
        using var _h = host;
        for (int i = 0; i < 20; i++)
        {
            rig.ItemShow.Shoot();
            rig.Character.Shoot();
        }
        Assert.Equal(20, host.CountSound(Sounds.Lazer.Path));
        Assert.Equal(0, host.Controller.bullets); // no magazine, so no count to run down
    }

    [Fact]
    public void TheLastShurikenTakesTheDisplayAwayAndTheNextLevelShowsItAgainWithNothingToThrow()
    {
        // One shuriken is left of eight, so a single throw empties the hand and switches off the
        // whole display object, not just the model.
        var (host, rig) = Armed(1, 1, 8);
        using var _h = host;
        rig.ItemShow.Shoot();
        rig.Character.Shoot();
        Assert.Equal(ItemCollection.WEAPONS.EMPTY, rig.ItemCollection.weapon);
        Assert.False(rig.ItemShow.Object.ActiveSelf);
        Assert.Equal(Sounds.Shuriken.Path, Assert.Single(host.Sounds).Clip);

        PlayerRig next = null!;
        // The replacement has to be registered before the load, because it supplies the room that
        // Load builds and captures the new player's rig.
        host.Runtime.Scenes.Replace("TestHall_01_Scene", rt => next = TestScene.Player(rt));
        host.Runtime.Scenes.Load("TestHall_01_Scene");
        host.StepSeconds(0.2f);
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, next.ItemCollection.weapon);
        Assert.True(next.ItemShow.items[4]!.ActiveSelf);
        host.Platform.NullAudio.ClearRecord();
        // The controller still has the shuriken chosen but no rounds for it, so the model is back
        // while a throw makes no sound.
        next.ItemShow.Shoot();
        Assert.Empty(host.Sounds);
    }

    [Theory]
    [InlineData(4, 3, 1, "2/0")]
    [InlineData(2, 12, 0, "12/0")]
    [InlineData(5, 0, 3, "")]
    [InlineData(0, 0, 0, "")]
    public void ThePanelShowsTheShotsLeft(int weapon, int max, int shots, string text)
    {
        // Armed is not used because the panel and its label must be put in the room by the same
        // callback as the player.
        Text label = null!;
        PlayerRig rig = null!;
        using var host = GamePlay.Create(room: rt =>
        {
            rig = TestScene.Player(rt);
            var panel = TestScene.Add<WeaponPanel>(rt, "WeaponPanel");
            label = panel.Object.AddComponent<Text>();
            panel._bulletsCount = label;
        });
        host.Boot(GamePlay.RoomScene);
        host.Step();
        var c = host.Controller;
        c.Arrange(weapon_index: weapon, bullets: max, maxbullets: max);
        for (int i = 0; i < shots; i++) rig.Character.Shoot();
        // The panel needs a frame to write the new count. Three rounds less one shot reads "2/0",
        // while both rows with a maximum of zero leave the label empty.
        host.Step();
        Assert.Equal(text, label.Value);
    }

    [Fact]
    public void TheIconOfTheChosenWeaponAloneShows()
    {
        WeaponIcon icons = null!;
        using var host = GamePlay.InRoom(room: rt =>
        {
            icons = TestScene.Add<WeaponIcon>(rt, "WeaponIcons");
            for (int i = 0; i < 5; i++) icons._icons[i] = rt.CreateObject($"Icon{i}");
        });
        var c = host.Controller;
        c.Arrange(weapon_index: 3);
        icons.UpdateIcons();
        // Icons are counted from zero and weapons from one, so weapon 3 lights icon 2. Weapon 0
        // lights none.
        Assert.Equal([false, false, true, false, false], icons._icons.Select(i => i!.ActiveSelf));
        c.Arrange(weapon_index: 0);
        icons.UpdateIcons();
        Assert.All(icons._icons, i => Assert.False(i!.ActiveSelf));
    }

    [Fact]
    public void TheDisplaySnapsToItsPlaceAtThirtyFramesASecondAndHalvesTheTurn()
    {
        // The expected blend of one half belongs to this frame time, so the test sets it rather
        // than using the default.
        var (host, rig) = Armed(0, 0, 0, frameTime: 1f / 30f);
        using var _h = host;
        var hand = rig.ItemShow.Transform;
        var cam = rig.CameraRig.Transform;
        var lagging = MathUtil.FromEuler(0, 40, 0);
        hand.Rotation = lagging;
        // Far from the camera on purpose: a display that only drifted towards its place would miss
        // the 0.05 tolerance after one step.
        hand.Position = new Vector3(5, 5, 5);
        host.Step();
        // Read after the step, so the goal is worked out from the camera as that frame left it.
        var camRotation = cam.Rotation;
        var expectedRotation = MathUtil.Lerp(lagging, camRotation, 0.5f);
        Assert.True(MathUtil.Angle(expectedRotation, hand.Rotation) < 0.5f);
        // The position was taken with the display's own directions before its turn.
        var lagForward = Vector3.Transform(Vector3.UnitZ, lagging);
        var lagRight = Vector3.Transform(Vector3.UnitX, lagging);
        var goal = cam.Position + 0.5f * lagForward + 0.4f * lagRight - 0.2f * Vector3.UnitY;
        Assert.True(Vector3.Distance(goal, hand.Position) < 0.05f, $"{hand.Position} vs {goal}");
    }
}
