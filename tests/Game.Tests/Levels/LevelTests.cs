/*
 * Plays short pieces of the weapon hall and two test rooms and checks what the player would see,
 * hold or hear. Where the body has to move, a test loads a scene, takes a walker for that scene's
 * plan, walks by squares, turns to a heading, uses what is there, steps the game and reads the
 * live objects. The walker must get the plan of the loaded scene, or its squares would mean other
 * places. The steps between an act and its check give scripts and animations their turn to run.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Services;
using Engine.UI;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.UI;

using Game.Testing;

namespace Game.Tests;

/// <summary>Short plays of the real levels with keys and pointer.</summary>
public class LevelTests
{
    [Theory]
    [InlineData(SceneNames.MainHall)]
    [InlineData(SceneNames.TestHall01)]
    [InlineData(SceneNames.TestHall01Scene2)]
    public void EachLevelBuildsAndRunsWithoutErrors(string scene)
    {
        using var host = GamePlay.InScene(scene);
        host.StepSeconds(3f);
        // Comparing the texts rather than the count makes a failure print the errors themselves.
        Assert.Empty(host.Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.NotNull(host.Runtime.Find<CharacterScript>());
        Assert.NotNull(host.Runtime.Find<GUIScript>());
    }

    [Fact]
    public void AfterARestartThatKeptTheWeaponAnotherWeaponTakenIsInHandAtOnce()
    {
        using var host = GamePlay.AsRun(SceneNames.MainHall);
        // The restart's hall: the last run's pistol is handed back as the level starts.
        host.Controller.Arrange(weapon_index: (int)ItemCollection.WEAPONS.PISTOL);
        // The hall is loaded again after the weapon is arranged, because the hand-back under test
        // happens as a level starts.
        host.Runtime.Scenes.Load(SceneNames.MainHall);
        host.StepSeconds(0.5f);
        var hand = host.Only<ItemCollection>();
        var models = host.Only<ItemShow>().items;
        Assert.Equal(ItemCollection.WEAPONS.PISTOL, hand.weapon);
        // Weapon models start at entry 3 of the list, hence the weapon's number plus 3.
        Assert.True(models[(int)ItemCollection.WEAPONS.PISTOL + 3]!.ActiveSelf);

        var walker = host.Walker(MainHallLevel.Plan);
        // Squares are (column, row) of the plan with rows counted from the north, and headings are
        // degrees: 0 north, 90 east, 180 south, 270 west.
        walker.Walk((5, 6), (3, 5), (2, 5));
        walker.Face(270);
        Assert.True(walker.Use(), "the use button showed at the shuriken's crate");
        host.Step(2);
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, hand.weapon);
        // The hand and the controller each keep the weapon, so both are checked: the controller's
        // number is what a later scene starts from.
        Assert.Equal((int)ItemCollection.WEAPONS.SURIKEN, host.Controller.weapon_index);
        Assert.True(models[(int)ItemCollection.WEAPONS.SURIKEN + 3]!.ActiveInHierarchy, "the shuriken is in hand");
        Assert.False(models[(int)ItemCollection.WEAPONS.PISTOL + 3]!.ActiveSelf, "the pistol is still shown");
    }

    [Fact]
    public void InTheHallTheDoorWantsAWeaponFirstAndALockedCrateOffersAVideo()
    {
        using var host = GamePlay.InScene(SceneNames.MainHall);
        var walker = host.Walker(MainHallLevel.Plan);
        // The walk leads straight to the door without passing by a crate to use, so the hand is
        // still empty when the door is tried.
        walker.Walk((5, 6), (5, 4));
        walker.Face(0);
        Assert.True(walker.Use());
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.START_DOOR, host.Runtime.Find<Message>()?.messageType);
        Assert.True(host.PressButton("MessageOk"));

        walker.Walk((3, 7));
        walker.Face(270);
        Assert.True(walker.Use());
        host.Step(2);
        // The locked crate and its offer say which weapon the video opens.
        Assert.Equal(1, host.Runtime.Find<WeaponADLocked>()?.index);
        Assert.Contains("unlock the pistol", host.Obj("WeaponOfferText").GetComponent<Text>()!.Value);
        Assert.True(host.PressButton("DeclineButton"));
        host.Step();
        Assert.Null(host.Runtime.Find<WeaponADLocked>());
        var prompt = host.Obj("UsePrompt").GetComponent<Text>()!;
        // The wait only gives the prompt time to change; the comparison after it decides the test.
        host.StepUntil(() => prompt.Value.Contains("locked"), 30);
        Assert.Equal("E — pistol locked: watch a video", prompt.Value);

        // Esc declines an offer as well.
        Assert.True(walker.Use());
        host.Step();
        Assert.NotNull(host.Runtime.Find<WeaponADLocked>());
        host.TapKey(Key.Escape);
        host.Step();
        Assert.Null(host.Runtime.Find<WeaponADLocked>());
        // The same key press must not also open the settings once it has closed the offer.
        Assert.Null(host.FindDeep("Settings"));
        // Declining twice leaves all five crates usable; none is removed or opened by an offer.
        Assert.Equal(5, host.Runtime.CountOf<ChooseWeaponTrigger>());
    }

    [Fact]
    public void TheLockedExitRefusesAnEmptyHandAndItsHintZoneOffersTheKeyHint()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        var gui = host.Runtime.Find<GUIScript>()!;
        var walker = host.Walker(TestHall01Level.Plan);
        // The hint button has to start hidden, or finding it shown after the walk would prove
        // nothing about the zone.
        Assert.False(gui.tip_button!.ActiveSelf);

        walker.Walk((7, 8), (7, 5), (7, 4));
        Assert.True(gui.tip_button.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.KEYLOCKED_DOOR, gui.tip_type);
        walker.Face(0);
        Assert.True(walker.Use());
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.KEYLOCKED_DOOR, host.Runtime.Find<Message>()?.messageType);
        Assert.True(host.PressButton("MessageOk"));

        // Walking back south leaves the hint zone, which must take its button away again.
        walker.Walk((7, 8), (7, 10));
        Assert.False(gui.tip_button.ActiveSelf);
        // A level switcher here would mean that the refused door had started a scene change all
        // the same.
        Assert.Null(host.Runtime.Find<LevelSwitcher>());
    }

    // The key room's first view holds its way out: the exit stands in the middle of the view from the start, with
    // nothing between the eye and its door, so the dark split hall never hides where the player is going.
    [Fact]
    public void TheKeyRoomStartsLookingAtItsExit()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01Scene2);
        host.Step(2);
        var body = host.Only<CharacterScript>().Transform;
        var door = host.Only<KeyLockedDoorTrigger>().Transform;
        var eye = body.Position + CameraControll.EyeHeight * System.Numerics.Vector3.UnitY;
        // The door's point is raised to eye height and the facing is flattened, so the angle below
        // measures turning only, not looking up or down.
        var toDoor = door.Position with { Y = eye.Y } - eye;
        var facing = body.Forward with { Y = 0 };
        float off = MathUtil.Deg(MathF.Acos(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(facing), System.Numerics.Vector3.Normalize(toDoor))));
        // The limit holds to either side, as the arc cosine has no sign. A door 10 ahead and 2
        // aside is about 11° off and passes; 3 aside is about 17° and fails.
        Assert.True(off < 15f, $"the exit is {off:0}° off the start's view");
        // The ray runs 1 past the door's own point so that it can meet the door's collider; a ray
        // that meets nothing fails as well.
        Assert.True(host.Runtime.Physics.Raycast(eye, System.Numerics.Vector3.Normalize(toDoor), out var hit, toDoor.Length() + 1f));
        Assert.True(hit.ColliderObject.Transform.IsChildOf(host.Obj("ExitDoor").Transform), $"the view to the exit is blocked by {hit.ColliderObject.Name}");
    }

    // A bought hint tells the player something true to act on: the piece of furniture it names (the nearest to the door
    // or the farthest of its kind) holds the key.
    [Theory]
    [InlineData(SceneNames.TestHall01Scene2, TestHall01Scene2Level.Hint, "DresserWest DresserNorth KeyDresser", false)]
    [InlineData(SceneNames.TestHall01, TestHall01Level.Hint, "BedsideNorth BedsideMiddle KeyBedside", true)]
    public void TheKeyRoomsHintNamesTheFurnitureThatHoldsTheKey(string scene, string hint, string kind, bool farthest)
    {
        using var host = GamePlay.InScene(scene);
        // The hint's type is set by hand before the message is made, which stands in for walking
        // into the zone and buying the hint.
        host.Hud.tip_type = GUIScript.TIP_TYPE.KEYLOCKED_DOOR;
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.TipMessage));
        host.Step();
        Assert.Equal(hint, host.Only<TipMessage>().tipTMP!.Value);
        Assert.Contains(farthest ? "farthest from the door" : "nearest the door", hint);

        var door = host.Only<KeyLockedDoorTrigger>().Transform.Position;
        // Sorted by distance from the door, the first piece is the nearest and the last the
        // farthest, which are the two the hints can name.
        var pieces = kind.Split(' ').Select(host.Obj).OrderBy(d => System.Numerics.Vector3.Distance(d.Transform.Position, door)).ToList();
        var named = farthest ? pieces[^1] : pieces[0];
        // The key lies in a drawer as a pick-up, or (in a bedside table) as the model the opening hands over.
        static bool HoldsKey(Transform t) => t.Object.GetComponent<KeyTriggerScript>() != null || t.Object.Name == "Key" || t.Children.Any(HoldsKey);
        // The check goes both ways: the named piece must hold a key and the other two must not, or
        // the hint would be only partly true.
        Assert.All(pieces, p => Assert.Equal(p == named, HoldsKey(p.Transform)));
    }

    [Fact]
    public void AWardrobeHidesThePlayerUntilTheEscapeButton()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        var rig = host.Runtime.Find<CameraControll>()!;
        var walker = host.Walker(TestHall01Level.Plan);
        walker.Walk((3, 8), (3, 6));
        walker.Face(0);
        Assert.True(walker.Use());
        host.Step(2);

        var wardrobe = host.FindDeep("WardrobeWest")!;
        var point = wardrobe.Transform.Find("HidePoint")!;
        Assert.True(rig.isHidden);
        // The hiding place's trigger is off while the player is inside and must come back on after
        // the escape, so the wardrobe can be used again.
        Assert.False(point.Object.GetComponent<TriggerObject>()!.active_event);
        Assert.Equal(point.Position, rig.Transform.Position);
        // The view looks out of the wardrobe's doors, the way the wardrobe faces.
        Assert.Equal(MathUtil.ToEuler(wardrobe.Transform.Rotation).Y, MathUtil.ToEuler(host.Runtime.Find<CharacterScript>()!.Transform.Rotation).Y, 1f);

        host.UseTouch(); // the escape button is one of the touch controls
        Assert.True(host.PressButton("EscapeFromHideButton"));
        host.Step();
        Assert.False(rig.isHidden);
        Assert.True(point.Object.GetComponent<TriggerObject>()!.active_event);
    }

    [Fact]
    public void ADresserDrawerSlidesOpenAndShutWithItsAnimation()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01Scene2);
        var walker = host.Walker(TestHall01Scene2Level.Plan);
        var drawer = host.FindDeep("DresserWest")!.Transform.Find("Drawer2")!;
        var script = drawer.Find("Front")!.Object.GetComponent<DrawerTriggerScript>()!;
        // The shut position is read before the first use, as both later checks measure from it.
        float closedZ = drawer.LocalPosition.Z;
        walker.Walk((3, 6));
        walker.Face(270);

        Assert.True(walker.Use());
        // Waits out the whole slide and a little more; a check in mid-slide would read a position
        // between shut and open.
        host.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
        Assert.True(script.canclose);
        // Open means 0.3 further along the drawer's local Z, compared to three decimals.
        Assert.Equal(closedZ + 0.3f, drawer.LocalPosition.Z, 3);

        Assert.True(walker.Use());
        host.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
        Assert.False(script.opened);
        Assert.Equal(closedZ, drawer.LocalPosition.Z, 3);
        // One sound for opening and one for shutting; a third would mean that a use had fired
        // twice.
        Assert.Equal(2, host.CountSound(Sounds.Cupboard.Path));
    }

    [Fact]
    public void TheCommodeOpensOnceWithItsCreak()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01Scene2);
        var walker = host.Walker(TestHall01Scene2Level.Plan);
        var commode = host.FindDeep("Commode")!;
        walker.Walk((4, 4), (10, 4), (10, 7));
        walker.Face(180);

        Assert.True(walker.Use());
        host.StepSeconds(FurnitureRigs.DoorSeconds + 0.2f);
        Assert.True(host.HasLog("Interact Message Received"));
        Assert.Equal(1, host.CountSound(Sounds.Cupboard.Path));
        // Opening removes the object that takes the use, which is why the second use below finds
        // nothing.
        Assert.Null(commode.Transform.Find("Doors/Hinge/Use"));
        // Angles are read as 0 to 360, so 260 is a swing of -100°.
        Assert.Equal(260f, MathUtil.ToEuler(commode.Transform.Find("Doors/Hinge")!.LocalRotation).Y, 1f);
        Assert.False(walker.Use());

        // Open, it shows a hollow: a look in at its front meets its back wall, not a solid block behind the door.
        var t = commode.Transform;
        // The ray starts 0.8 in front of the commode, a quarter unit up, and runs back into it, so
        // the first thing met shows whether the front is open.
        var from = t.TransformPoint(new System.Numerics.Vector3(0, 0.25f, 0.8f));
        Assert.True(host.Runtime.Physics.Raycast(from, -t.Forward, out var hit, 2f));
        Assert.Equal("Back", hit.ColliderObject.Name);
    }

    // A player who walks up to a bedside table looks down at its top: the drawer is offered there too, not only with
    // the centre dot on its narrow face.
    [Theory]
    [InlineData("BedsideNorth")]
    [InlineData("KeyBedside")]
    public void ABedsideTableOffersItsDrawerSeenFromAbove(string name)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        host.Step();
        var table = host.Obj(name).Transform;
        var prompt = host.Obj("UsePrompt").GetComponent<Text>()!;
        // Standing 0.6 away and aiming at a point just behind the table's middle tilts the view
        // down over the top instead of at the drawer's face.
        host.StandBefore(table, 0.6f);
        PlayerPlacement.LookAt(host.Runtime, table.TransformPoint(new System.Numerics.Vector3(0, 0.6f, -0.1f)));
        host.Step(3);
        Assert.True(prompt.Object.ActiveInHierarchy, "no prompt over the table top");
        Assert.Equal("E — open drawer", prompt.Value);
    }

    [Fact]
    public void AFullWardrobeSwingsBothDoorsOpenOnce()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        var walker = host.Walker(TestHall01Level.Plan);
        var wardrobe = host.FindDeep("WardrobeSouth")!;
        walker.Walk((11, 10));
        walker.Face(180);

        Assert.True(walker.Use());
        host.StepSeconds(FurnitureRigs.DoorSeconds + 0.2f);
        Assert.Equal(1, host.CountSound(Sounds.Cupboard.Path));
        Assert.Null(wardrobe.Transform.Find("Use"));
        // The two doors mirror each other: 250 is -110° for the left hinge, against 110° for the
        // right.
        Assert.Equal(250f, MathUtil.ToEuler(wardrobe.Transform.Find("Doors/HingeLeft")!.LocalRotation).Y, 1f);
        Assert.Equal(110f, MathUtil.ToEuler(wardrobe.Transform.Find("Doors/HingeRight")!.LocalRotation).Y, 1f);
        // Unlike the wardrobe with a hiding place, a full one only opens; using it must not put
        // the player inside.
        Assert.False(host.Runtime.Find<CameraControll>()!.isHidden);
    }
}
