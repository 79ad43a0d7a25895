/*
 * Runs the player's dealings with what lies ahead of the body: offering and performing a use, and
 * firing a weapon. A test builds a GamePlay, either a bare room or a real scene, steps it where
 * the button or target must catch up with the setup, then sends an input or calls the character
 * directly. Outcomes are read from use counters, log lines, sounds, ammunition and health.
 * RoomWithMarker and RoomWithMonster build the rooms that several tests share, and CountingTrigger
 * turns a use into a number. The test that receives a play owns it and disposes it with using.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.UI;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>A receiver of the interaction that counts how often it was used.</summary>
public class CountingTrigger : Trigger
{
    /// <summary>
    /// Nothing resets this, so a test with several uses expects a running total, such as 3 and then
    /// 4.
    /// </summary>
    public int used;
    public override void InteractMessage() => used++;
}

public class PlayerInteractionTests
{
    /// <summary>
    /// Puts the marker and the counter on the same solid, so a use accepted by the marker shows up
    /// as a count. Single use is off by default, which lets a test use the same thing several
    /// times.
    /// </summary>
    private static GamePlay RoomWithMarker(float distance, bool active = true, bool singleUse = false) =>
        GamePlay.WithPlayer(rt =>
        {
            var box = TestScene.Ahead(rt, "Dresser", distance, GameLayers.Interactable);
            var marker = box.AddComponent<TriggerObject>();
            marker.active_event = active;
            marker.singleUsed = singleUse;
            box.AddComponent<CountingTrigger>();
        });

    /// <summary>
    /// The first two rows bracket the reach: 2.5 still shows the button and 2.6 no longer does. The
    /// last row stands well within reach, so only the disabled marker can be what hides it.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, true)]
    [InlineData(2.6f, true, false)]
    [InlineData(3.0f, true, false)]
    [InlineData(1.0f, false, false)]
    public void TheButtonShowsOnlyForAnEnabledMarkerWithinReach(float distance, bool active, bool shown)
    {
        using var room = RoomWithMarker(distance, active);
        room.Step(2);
        Assert.Equal(shown, room.Rig.InteractionButton.ActiveSelf);
    }

    [Fact]
    public void TheButtonHidesWhenTheMarkerTurnsOffOrControlIsLost()
    {
        using var room = RoomWithMarker(1.5f);
        room.Step(2);
        Assert.True(room.Rig.InteractionButton.ActiveSelf);
        // The box stays where it is, so the button can only hide because of the flag.
        room.Runtime.Find<TriggerObject>()!.active_event = false;
        room.Step(2);
        Assert.False(room.Rig.InteractionButton.ActiveSelf);
        // The marker goes back on before control is taken away; otherwise the button would stay
        // hidden for the old reason and the last check would prove nothing.
        room.Runtime.Find<TriggerObject>()!.active_event = true;
        room.Step(2);
        room.Character.isControlled = false;
        room.Step(2);
        Assert.False(room.Rig.InteractionButton.ActiveSelf);
    }

    [Fact]
    public void PressingTheButtonOrEUsesWhatIsAhead()
    {
        using var room = RoomWithMarker(1.5f);
        room.Step(2);
        // Touch play is switched on before the on-screen button is pressed; the key and the pad
        // follow in the same room.
        room.UseTouch();
        Assert.True(room.PressButton("InteractionButton"));
        room.TapKey(Key.E);
        // Only the press is pushed, with no release, and the step after it lets the game handle
        // the event.
        room.Runtime.Input.Push(InputEvent.GamepadDown(GamepadButton.South));
        room.Step();
        // Three routes, one use each: the screen button, E and the pad's south button. The log
        // must agree at 3, so a route that fired twice or skipped the log would fail.
        Assert.Equal(3, room.Runtime.Find<CountingTrigger>()!.used);
        Assert.Equal(3, room.CountLog("Interact Send"));
    }

    [Fact]
    public void EDoesNothingWhileTheButtonIsHidden()
    {
        // At 3.0 the box is past the 2.5 that still counts as within reach, so E has to obey the
        // same limit as the button.
        using var room = RoomWithMarker(3.0f);
        room.Step(2);
        room.TapKey(Key.E);
        Assert.Equal(0, room.Runtime.Find<CountingTrigger>()!.used);
    }

    [Fact]
    public void InteractingWithNothingAheadDoesNothingAndLogsNothing()
    {
        // The wall carries no marker, so Interaction is called with something solid ahead but
        // nothing to use.
        using var room = GamePlay.WithPlayer(rt => TestScene.Ahead(rt, "Wall", 1.5f));
        // Building the room may already have logged lines, so the count is taken just before the
        // call and compared with the count after it.
        int lines = room.Logs.Count;
        room.Character.Interaction();
        Assert.Equal(lines, room.Logs.Count);
    }

    // Two things on a wall, one at eye height and one at waist height: the one the centre dot is on is the one used.
    [Theory]
    [InlineData(0f, "Upper")]
    [InlineData(35f, "Lower")]
    [InlineData(-40f, null)] // looking up at the ceiling over both
    public void EUsesWhatTheCentreDotIsOn(float pitch, string? used)
    {
        using var room = GamePlay.WithPlayer(rt =>
        {
            // Both things stand 1.5 ahead and are 0.4 high, so Upper spans 0.8 to 1.2 and Lower
            // -0.2 to 0.2. Positive pitch looks down: from about the height of Upper, 35 degrees
            // drops roughly 1.0 over the 1.45 to the front face and lands on Lower, while -40
            // rises about 1.2 and passes over both.
            foreach (var (name, height) in new[] { ("Upper", 1.0f), ("Lower", 0f) })
            {
                var thing = TestScene.Solid(rt, name, new Vector3(0, height, 1.5f), new Vector3(0.6f, 0.4f, 0.1f), GameLayers.Interactable);
                thing.AddComponent<TriggerObject>().singleUsed = false;
                thing.AddComponent<CountingTrigger>();
            }
        });
        room.Camera.vertical_angle = pitch;
        room.Step(3);
        Assert.Equal(used != null, room.Rig.InteractionButton.ActiveSelf);
        room.TapKey(Key.E);
        room.Step();
        // Both counters are checked, so using the wrong thing fails as surely as using none. With
        // a null name neither matches, and both must stay at 0.
        foreach (var name in new[] { "Upper", "Lower" })
            Assert.Equal(name == used ? 1 : 0, room.Obj(name).GetComponent<CountingTrigger>()!.used);
    }

    // A door is used by looking at it: from a step away, the level view on the leaf offers it, as does a look down
    // at its handle.
    [Theory]
    [InlineData(SceneNames.MainHall, "StartDoor", 0f)]
    [InlineData(SceneNames.MainHall, "StartDoor", 30f)]
    [InlineData(SceneNames.TestHall04, "ExitDoor", 0f)]
    [InlineData(SceneNames.TestHall03, "ExitDoor", 0f)]
    public void ADoorLookedAtFromAStepAwayOffersItsUse(string scene, string door, float pitch)
    {
        using var host = GamePlay.InScene(scene);
        var leaf = host.Obj(door).Transform;
        // The marker sits on a child of the leaf named Use, not on the leaf itself.
        var marker = leaf.Find("Use")!.Object.GetComponent<TriggerObject>()!;
        // The player is put 1.3 from the leaf on the side its forward axis points away from.
        PlayerPlacement.StandBefore(host.Runtime, leaf, 1.3f, -leaf.Forward);
        // Written after the placement, so that the row's pitch is the last value set before the
        // steps.
        host.Runtime.Find<Game.Player.CameraControll>()!.vertical_angle = pitch;
        host.Step(3);
        // Compares the marker itself rather than the button's state, so another usable thing near
        // the door cannot pass for it.
        Assert.Same(marker, host.Only<Game.Player.CharacterScript>().usable);
    }

    // A drawer is a moving body whose front is a child collider; the marker may sit on either.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonTheKeyAndThePromptAgreeOnAMarkerOfAMovingBody(bool markerOnChild)
    {
        // Filled in by the setup callback below, which has run by the time WithPlayer returns; the
        // test needs the drawer afterwards to slide it.
        SceneObject drawer = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            drawer = rt.CreateObject("Drawer");
            drawer.Transform.Position = new Vector3(0, 0, 1.6f);
            drawer.AddComponent<Rigidbody>().IsKinematic = true;
            var front = rt.CreateObject("Front", drawer.Transform);
            front.Layer = GameLayers.Interactable;
            front.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
            // The collider is on the front in both cases. With the marker on the drawer, the use
            // has to get from the collider that was hit to its parent body.
            var holder = markerOnChild ? front : drawer;
            holder.AddComponent<TriggerObject>().singleUsed = false;
            holder.AddComponent<CountingTrigger>();
        });
        var used = room.Runtime.Find<CountingTrigger>()!;
        PlayerPlacement.LookAt(room.Runtime, drawer.Transform.Position); // a drawer at waist height: the player looks down at it
        // The view is aimed once, before the loop. Three slides of 0.05 move the drawer 0.15 in
        // all, well inside half the front's width of 0.5, so the player still looks at it in the
        // last round.
        for (int i = 0; i < 3; i++)
        {
            drawer.Transform.Position += new Vector3(0.05f, 0, 0); // sliding while the player looks at it
            room.Step(2);
            Assert.True(room.Rig.InteractionButton.ActiveSelf, "the use button shows");
            Assert.Equal("E — use", room.Obj("UsePrompt").GetComponent<Text>()!.Value);
            room.TapKey(Key.E);
            room.Step();
        }
        Assert.Equal(3, used.used);
        // The prompt for E was checked in desktop play; the fourth use goes through the touch
        // button and must reach the same marker.
        room.UseTouch();
        room.Step(2);
        Assert.True(room.PressButton("InteractionButton"));
        Assert.Equal(4, used.used);
    }

    /// <summary>
    /// Places a monster 5 ahead and, on request, a wall 3 ahead that stands in the line of fire.
    /// Health is written directly once play has begun, so a value of 0 gives a monster that is
    /// already dead when the shot is fired.
    /// </summary>
    private static GamePlay RoomWithMonster(int health, bool wallInFront = false, bool withExplodePoint = true)
    {
        Enemy enemy = null!;
        var room = GamePlay.WithPlayer(rt =>
        {
            var monster = TestScene.Ahead(rt, "Siren", 5f, GameLayers.Monster);
            enemy = monster.AddComponent<Enemy>();
            if (withExplodePoint)
            {
                var point = rt.CreateObject("Chest", monster.Transform);
                point.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
                point.AddComponent<ExplodePoint>();
            }
            if (wallInFront) TestScene.Ahead(rt, "Wall", 3f, depth: 0.2f);
        });
        enemy.health = health; // the monster entered play with its full health
        return room;
    }

    /// <summary>
    /// The second row fires the last round: 1 goes to 0 and the shot still counts as a full hit.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 12, 11)]
    [InlineData(2, 1, 12, 0)]
    [InlineData(5, 0, 0, 0)]     // the laser has no magazine: its count stays as it was, never below zero
    public void AShotUsesAmmunitionAndHitsTheMonsterAhead(int weapon, int bullets, int max, int left)
    {
        using var room = RoomWithMonster(100);
        room.Controller.Arrange(weapon_index: weapon, bullets: bullets, maxbullets: max);
        room.Character.Shoot();
        Assert.Equal(left, room.Controller.bullets);
        Assert.Equal(1, room.CountSound(Sounds.Hit.Path));
        // Compared with the starting 100 and not with an exact figure, so the damage of a weapon
        // can change without touching this test.
        Assert.True(room.Runtime.Find<Enemy>()!.health < 100, "the monster was hurt");
        Assert.Equal(1, room.CountLog("Enemy hit"));
    }

    // Every shot shows: its streak, and where it strikes a spark and a crack (a wall), a spray, the hit sound and a
    // flinch (a monster it hurts), or a grey puff, a dull thud and a shrug (a monster no weapon hurts).
    [Theory]
    [InlineData("wall", TemplateNames.ShotSpark, "Sounds/answer/ShotImpact")]
    [InlineData("siren", TemplateNames.HitSpray, "Sounds/sfx_bulletHit")]
    [InlineData("doll", TemplateNames.HitPuff, "Sounds/answer/HitShrug")]
    public void EveryShotShowsWhereItStrikes(string target, string mark, string sound)
    {
        SceneObject struck = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            // The siren and the doll share the monster layer; what sets the doll apart is that it
            // gets no Enemy component, and so has no health to lose.
            struck = TestScene.Ahead(rt, target, 4f, target == "wall" ? GameLayers.Default : GameLayers.Monster);
            rt.CreateObject("Body", struck.Transform);
            if (target == "siren") struck.AddComponent<Enemy>();
        });
        if (target == "siren") room.Runtime.Find<Enemy>()!.health = 100;
        room.Controller.Arrange(weapon_index: 2, bullets: 12, maxbullets: 12);
        // Cleared right before the shot, so the count of 1 covers the shot alone.
        room.ClearSounds();
        room.Character.Shoot();
        Assert.NotNull(room.Runtime.Find<ShotTracer>());
        Assert.NotNull(room.FindDeep(mark));
        Assert.Equal(1, room.CountSound(sound));
        room.Step(2);
        // The pattern is false when the component is missing too, so the wall passes without ever
        // having one.
        Assert.Equal(target != "wall", struck.GetComponent<HitFlinch>() is { Flinching: true });
    }

    // In the upper cellar a pistol's shot at the doll shows that it shrugs the hit off, and spends one shot.
    [Fact]
    public void TheCellarsDollShrugsAShotOff()
    {
        using var host = GamePlay.InScene(SceneNames.Basement1);
        host.Step(2);
        var doll = host.Only<WalkingMomo>();
        host.Controller.Arrange(weapon_index: 2, bullets: 8, maxbullets: 12);
        var body = host.Only<Game.Player.CharacterScript>();
        // The direction runs from the doll to where the player already is, so the player moves
        // closer on that same side, to 2.5 away.
        PlayerPlacement.StandBefore(host.Runtime, doll.Transform, 2.5f, body.Transform.Position - doll.Transform.Position);
        // Aims 0.6 above the doll's position, so that the shot goes into its body.
        PlayerPlacement.LookAt(host.Runtime, doll.Transform.Position + new Vector3(0, 0.6f, 0));
        host.Step(2);
        host.ClearSounds();
        body.Shoot();
        Assert.Equal(7, host.Controller.bullets);
        Assert.NotNull(host.FindDeep(TemplateNames.HitPuff));
        Assert.Equal(1, host.CountSound(Sounds.HitShrug.Path));
        host.Step(2);
        Assert.True(doll.GetComponent<HitFlinch>() is { Flinching: true });
        Assert.True(doll.Exists);
    }

    [Fact]
    public void AnEmptyMagazineShootsNothing()
    {
        // The monster is in plain view, so the empty magazine is the only thing that can hold the
        // shot back. The list of sounds was not cleared, so it has to have been empty from the
        // start.
        using var room = RoomWithMonster(100);
        room.Controller.Arrange(weapon_index: 2, bullets: 0, maxbullets: 12);
        room.Character.Shoot();
        Assert.Equal(0, room.Controller.bullets);
        Assert.Empty(room.Sounds);
        Assert.Equal(100f, room.Runtime.Find<Enemy>()!.health);
        Assert.False(room.HasLog("Enemy hit"));
    }

    [Fact]
    public void AWallInFrontOfTheMonsterStopsTheShotButUsesTheAmmunition()
    {
        // The wall at 3 is nearer than the monster at 5. The round is still spent, 30 to 29, but
        // the missing log line shows that the shot never got to the monster.
        using var room = RoomWithMonster(100, wallInFront: true);
        room.Controller.Arrange(weapon_index: 3, bullets: 30, maxbullets: 30);
        room.Character.Shoot();
        Assert.Equal(29, room.Controller.bullets);
        Assert.Equal(100f, room.Runtime.Find<Enemy>()!.health);
        Assert.False(room.HasLog("Enemy hit"));
    }

    [Fact]
    public void AHitOnADeadMonsterHurtsNothingAndStrikesLikeAWall()
    {
        using var room = RoomWithMonster(0);
        room.Controller.Arrange(weapon_index: 4, bullets: 3, maxbullets: 3);
        room.Character.Shoot();
        Assert.Equal(0, room.CountSound(Sounds.Hit.Path));
        Assert.Equal(0, room.Runtime.Find<Enemy>()!.health);
        // The line is logged though no health is lost: it tells that the shot reached an enemy,
        // not that it hurt one.
        Assert.True(room.HasLog("Enemy hit"));
        // The same weapon sets off a blast on a living monster, so its absence here comes from the
        // health of 0.
        Assert.Null(room.FindDeep("explode_bazooka"));
        Assert.NotNull(room.FindDeep(TemplateNames.ShotSpark));
    }

    [Fact]
    public void ABazookaHitExplodesAtTheMonstersExplodePoint()
    {
        using var room = RoomWithMonster(100);
        room.Controller.Arrange(weapon_index: 4, bullets: 3, maxbullets: 3);
        room.Character.Shoot();
        var blast = room.FindDeep("explode_bazooka");
        Assert.NotNull(blast);
        // The blast belongs at the Chest child created by the helper, not where the shot meets the
        // body: z is 5.5, deeper than the 5 at which the monster was placed. The small tolerance
        // takes up float rounding.
        Assert.True(Vector3.Distance(new Vector3(0, 0.6f, 5.5f), blast!.Transform.Position) < 1e-3f);
        Assert.Equal(Quaternion.Identity, blast.Transform.Rotation);
    }

    [Fact]
    public void PressingEAgainUnderTheStartDoorsNoticeDoesNotPileUpNotices()
    {
        // Goes in through the menu and its start button, as a player would, instead of loading the
        // hall directly.
        using var host = GamePlay.Create(3);
        host.Boot(0);
        Assert.True(host.StepUntil(() => host.ActiveScene == "MenuScene", 120));
        host.Step(5);
        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 60));
        host.Step(10);
        var hall = host.Walker(Game.Content.Levels.MainHallLevel.Plan);
        hall.Walk((5, 5), (5, 4));
        hall.Face(0);
        var notices = new List<Message>();
        // Counts the notices that are still meant to stay. One already asked to be destroyed can
        // still be found for a while, so it is left out.
        int Open()
        {
            // The list is shared between calls and is emptied first, so that no notice from an
            // earlier call can linger in the count.
            notices.Clear();
            host.Runtime.FindAll(notices);
            return notices.Count(m => !m.Object.IsDestroyRequested);
        }

        Assert.True(hall.Use(), "the use button showed at the start door");
        host.Step(2);
        Assert.Equal(1, Open());
        // Two presses under the open notice: if either reached the door, the count would rise
        // above 1.
        host.TapKey(Key.E);
        host.TapKey(Key.E);
        host.Step(2);
        Assert.Equal(1, Open());
        host.TapKey(Key.Escape);
        host.Step(2);
        Assert.Equal(0, Open());
        host.TapKey(Key.E); // with the notice gone the door answers again
        host.Step(2);
        Assert.Equal(1, Open());
    }
}
