/*
 * Plays the weapon room, where the player takes one weapon out of five boxes and a locked box
 * offers a video instead. Most tests build a bare room with StartRoom, press a box through
 * InteractMessage, step the host so that the outcome takes effect, then read the hand, the
 * GameController, the locks or the offers. The last two load the main hall itself to watch its
 * door glow, crates and lights. One index ties a box to its array slots, its weapon and its flag
 * in the controller.
 */
using Engine.Rendering;
using Engine.Objects;
using Engine.Services.Ads;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;
using static Game.Tests.TestScene;

namespace Game.Tests;

public class WeaponRoomTests
{
    /// <summary>
    /// Handles to what StartRoom creates. Slot i of Boxes, Locks and OpenMarks belongs to the same
    /// box, so a test can go from a box to its lock by index.
    /// </summary>
    private sealed class Room
    {
        public readonly ChooseWeaponTrigger[] Boxes = new ChooseWeaponTrigger[5];
        public readonly SceneObject[] Locks = new SceneObject[5];
        public readonly SceneObject[] OpenMarks = new SceneObject[5];
        public SceneObject Display = null!;
        public SceneObject ClassNumber = null!;
        public ScenePass Pass = null!;
        public ItemCollection Hand = null!;
    }

    private static GamePlay StartRoom(out Room room, bool withAds = false)
    {
        // A lambda cannot capture an out parameter, so the scene is gathered in a local and handed
        // over at the end.
        var r = new Room();
        var host = GamePlay.InScene(rt =>
        {
            r.Hand = Hand(rt);
            r.Pass = Add<ScenePass>(rt, "ScenePass");
            r.ClassNumber = Add<ClassShower>(rt, "ClassNumber").Object;
            r.Display = rt.CreateObject("WeaponDisplay");
            if (withAds) Add<AdsInit>(rt, "Ads");
            for (int i = 0; i < 5; i++)
            {
                var box = Add<ChooseWeaponTrigger>(rt, "Box" + i);
                box.index = i;
                // The cast ties index to weapon, and the tests below count on it: box 1 gives the
                // pistol, box 4 the laser.
                box._weaponInBox = (ChooseWeaponTrigger.WEAPON_IN_BOX)i;
                r.Locks[i] = rt.CreateObject("Lock" + i, box.Transform);
                box._lockUI = r.Locks[i];
                r.OpenMarks[i] = rt.CreateObject("OpenMark" + i, box.Transform);
                r.OpenMarks[i].SetActive(false);
                box._openedUI = r.OpenMarks[i];
                box._sceneObjects = [r.Display];
                r.Boxes[i] = box;
            }
        });
        room = r;
        return host;
    }

    [Fact]
    public void OnAFreshInstallOnlyTheFirstBoxIsOpen()
    {
        using var host = StartRoom(out var room);
        host.Step();
        Assert.False(room.Locks[0].Exists);
        for (int i = 1; i < 5; i++) Assert.True(room.Locks[i].Exists);
        for (int i = 0; i < 5; i++) Assert.Equal(i == 0, room.OpenMarks[i].ActiveSelf); // the open box is marked
    }

    /// <summary>
    /// The laser's row expects maxbullets 0 while the 7 bullets set beforehand stay. In the other
    /// rows the same 7 is overwritten by a full magazine, for example 12 for the pistol.
    /// </summary>
    [Theory]
    [InlineData(ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN, ItemCollection.WEAPONS.SURIKEN, 1, 8, 8)]
    [InlineData(ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL, ItemCollection.WEAPONS.PISTOL, 2, 12, 12)]
    [InlineData(ChooseWeaponTrigger.WEAPON_IN_BOX.AK74, ItemCollection.WEAPONS.AK74, 3, 30, 30)]
    [InlineData(ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA, ItemCollection.WEAPONS.BAZOOKA, 4, 3, 3)]
    [InlineData(ChooseWeaponTrigger.WEAPON_IN_BOX.LASER, ItemCollection.WEAPONS.LASER, 5, 0, 7)]
    public void AnOpenBoxArmsThePlayerWithItsMagazine(ChooseWeaponTrigger.WEAPON_IN_BOX inBox, ItemCollection.WEAPONS weapon, int number, int magazine, int bullets)
    {
        using var host = StartRoom(out var room);
        var controller = host.Runtime.Find<GameController>()!;
        controller.Arrange(bullets: 7); // what the laser must leave alone
        var box = room.Boxes[(int)inBox];
        // No step comes between setting the flag and the press, so the box has to go by the
        // controller's flag at that moment, not by whether its lock object is still there.
        controller.OpenedWeaponFlags()[box.index] = true;

        box.InteractMessage();
        host.Step();

        Assert.Equal(weapon, room.Hand.weapon);
        Assert.Equal(number, controller.weapon_index);
        Assert.Equal(magazine, controller.maxbullets);
        Assert.Equal(bullets, controller.bullets);
        Assert.Equal(1, host.CountSound(Sounds.GrabItem.Path));
    }

    [Fact]
    public void TakingAWeaponOpensTheStartDoorAndClearsTheWholeRoom()
    {
        using var host = StartRoom(out var room);
        room.Boxes[0].InteractMessage();
        host.Step();

        Assert.True(room.Pass.scenePass);
        Assert.All(room.Boxes, b => Assert.False(b.Object.Exists));
        Assert.False(room.Display.Exists);
        Assert.False(room.ClassNumber.Exists);
        Assert.Equal(0, host.Count<ChooseWeaponTrigger>());
    }

    [Fact]
    public void ALockedBoxOffersAVideoEachTimeAndDecliningChangesNothing()
    {
        using var host = StartRoom(out var room);
        room.Boxes[3].InteractMessage();
        // The second press comes before any step and still gives an offer of its own, so both
        // offers found below carry index 3.
        room.Boxes[3].InteractMessage();
        host.Step();

        var offers = new List<WeaponADLocked>();
        host.Runtime.FindAll(offers);
        Assert.Equal(2, offers.Count);
        Assert.All(offers, o => Assert.Equal(3, o.index));
        Assert.False(room.Pass.scenePass);
        Assert.Equal(ItemCollection.WEAPONS.EMPTY, room.Hand.weapon);

        offers[0].Decline();
        host.Step();
        Assert.Equal(1, host.Count<WeaponADLocked>());
        Assert.Equal(5, host.Count<ChooseWeaponTrigger>());
        Assert.True(room.Locks[3].Exists);
    }

    [Fact]
    public void AcceptingAsksTheAdFrontForAWeaponVideoAndCloses()
    {
        using var host = StartRoom(out var room, withAds: true);
        room.Boxes[2].InteractMessage();
        host.Step();
        var offer = host.Runtime.Find<WeaponADLocked>()!;

        offer.Accept();
        host.Step();

        var ads = host.Runtime.Find<AdsInit>()!;
        Assert.Equal(AdsInit.REWARD_TYPE.WEAPON_OPEN, ads.reward_type);
        // The request carries the index of the box it was made at, here 2. No video is ready, so
        // the lock must outlast the acceptance.
        Assert.Equal(2, ads.inputIndex);
        Assert.Equal(0, host.Count<WeaponADLocked>());
        Assert.True(host.HasLog("Rewarded Video Ad are not ready. Please try again later."));
        Assert.True(room.Locks[2].Exists);
    }

    [Fact]
    public void AcceptingWithoutAnAdServiceLogsAndCloses()
    {
        using var host = StartRoom(out var room);
        room.Boxes[1].InteractMessage();
        host.Step();
        host.Runtime.Find<WeaponADLocked>()!.Accept();
        host.Step();
        Assert.Equal(0, host.Count<WeaponADLocked>());
        Assert.True(host.HasLog(AdsInit.RewardedNotReady));
        Assert.Equal(5, host.Count<ChooseWeaponTrigger>());
    }

    [Fact]
    public void AWeaponRewardDropsTheNewlyOpenedLockWithoutLeavingTheRoom()
    {
        using var host = StartRoom(out var room);
        var controller = host.Runtime.Find<GameController>()!;
        // Called directly, with no box having been offered, the reward opens the next one: from
        // only box 0 open to 0 and 1, with 2 still locked.
        controller.RewardGetWeapon();
        host.Step();
        Assert.False(room.Locks[1].Exists);
        Assert.True(room.Locks[2].Exists);
        Assert.True(room.OpenMarks[1].ActiveSelf);
        Assert.False(room.OpenMarks[2].ActiveSelf);

        room.Boxes[1].InteractMessage();
        host.Step();
        Assert.Equal(ItemCollection.WEAPONS.PISTOL, room.Hand.weapon);
    }

    [Theory]
    [InlineData("AcceptButton")]
    [InlineData("DeclineButton")]
    public void TheOffersButtonsAnswerATap(string button)
    {
        using var host = StartRoom(out var room);
        room.Boxes[4].InteractMessage();
        host.Step(2);
        Assert.True(host.PressButton(button));
        host.Step();
        Assert.Equal(0, host.Count<WeaponADLocked>());
        // Accepting brings no video here, so it ends just as declining does: the offer gone, the
        // lock in place.
        Assert.True(room.Locks[4].Exists);
    }

    // Watched at the laser's box, a video opens the laser, whichever boxes are still locked.
    [Fact]
    public void EachWatchedVideoOpensTheCrateItWasOfferedAtForGood()
    {
        using var host = StartRoom(out var room);
        // With this off a video can play, unlike in the tests above, where accepting leaves the
        // lock standing.
        host.Runtime.GetSystem<LocalAdService>()!.NothingReady = false;
        var open = new HashSet<int> { 0 };
        // The order is shuffled so that merely opening the next box in line would fail: the first
        // video is watched at box 4, and locks 1 to 3 must all exist after it. After the second,
        // the open set is 0, 4 and 2.
        foreach (int offered in new[] { 4, 2, 3, 1 })
        {
            host.StepSeconds(LocalAdService.RewardedLoadSeconds);
            room.Boxes[offered].InteractMessage();
            host.Step();
            Assert.True(host.PressButton("AcceptButton"));
            // Runs just past the video's length; the two steps after it let the reward reach the
            // lock.
            host.StepSeconds(HouseRewardedVideo.DurationSeconds + 0.1f);
            host.Step(2);
            open.Add(offered);
            // Box 0 is left out because it is open without a video. For the others the saved pref
            // must agree with the lock: 1 once it is gone, 0 while it stands.
            for (int i = 1; i < 5; i++)
            {
                Assert.Equal(!open.Contains(i), room.Locks[i].Exists);
                Assert.Equal(open.Contains(i) ? 1 : 0, host.Runtime.Prefs.GetInt(GameController.OpenedWeaponKey(i)));
            }
        }
        room.Boxes[4].InteractMessage();
        host.Step();
        Assert.Equal(ItemCollection.WEAPONS.LASER, room.Hand.weapon);
    }

    [Fact]
    public void TheHallsDoorGlowTurnsGreenOnceAWeaponIsTaken()
    {
        using var host = GamePlay.InScene(SceneNames.MainHall);
        host.Step();
        var glow = host.Only<ExitGlow>();
        // Taken after one step and compared again after five more, so the later change can be put
        // down to the weapon and not to time passing.
        var red = glow.glow!.Color;
        host.Step(5);
        Assert.Equal(red, glow.glow.Color);

        host.Only<ChooseWeaponTrigger>().InteractMessage(); // the first box, open on every install
        host.Step();
        Assert.Equal(glow.openColor, glow.glow.Color);
        Assert.Same(glow.openBulb, glow.bulb!.Material);
    }

    // The boxes go once a weapon is taken, but the hall stays as it was: every crate still stands, shut, on its
    // trestles, the other weapons still on show, and every corner as brightly lit as before.
    [Fact]
    public void TakingAWeaponLeavesTheCratesStandingAndTheHallLit()
    {
        using var host = GamePlay.InScene(SceneNames.MainHall);
        host.Step();
        var boxes = new List<ChooseWeaponTrigger>();
        host.Runtime.FindAll(boxes);
        var places = boxes.Select(b => b.Transform.Position).ToList();
        var lights = new List<Light>();
        // Adds up the intensity of the active lights within 2.5 units, so a lamp that went or was
        // switched off along with its box would lower the figure.
        float LightAt(System.Numerics.Vector3 place)
        {
            lights.Clear();
            host.Runtime.FindAll(lights);
            return lights.Where(l => l.IsActiveAndEnabled && System.Numerics.Vector3.Distance(l.Transform.Position, place) < 2.5f).Sum(l => l.Intensity);
        }
        // ToList measures at once. Left lazy, the query would run after the weapon is taken and
        // compare the hall with itself.
        var before = places.Select(LightAt).ToList();
        host.Only<ChooseWeaponTrigger>().InteractMessage(); // the shuriken's, open on every install
        host.Step(2);

        Assert.Null(host.Find<ChooseWeaponTrigger>());
        for (int i = 0; i < places.Count; i++)
        {
            // Stands are numbered from 1, so places[0] goes with WeaponBox1Stand; this relies on
            // FindAll having returned the boxes in that order.
            var stand = host.Obj($"WeaponBox{i + 1}Stand");
            Assert.Equal(places[i], stand.Transform.Position);
            foreach (var part in new[] { "Trestle", "Crate", "Lid", "Band" })
                Assert.True(stand.Transform.Children.Any(c => c.Object.Name == part && c.Object.ActiveInHierarchy), $"crate {i + 1} keeps its {part}");
            // The shuriken went with the player; the other weapons still lie on their crates.
            Assert.Equal(i != 0, stand.Transform.Children.Any(c => c.Object.Name == "Display" && !c.Object.IsDestroyRequested && c.Object.Exists));
            // The check is one-sided, with 0.01 of slack for float sums: a brighter corner passes,
            // a darker one does not.
            Assert.True(LightAt(places[i]) >= before[i] - 0.01f, $"crate {i + 1}'s corner is as lit as before");
        }
        Assert.Null(host.FindDeep("OpenMark")); // nothing is offered any more
    }
}
