/*
 * Exercises the in-game HUD on a running game: health bar, ammunition, hurt effects, key icon,
 * firing, pop-ups and the class number. A test changes the controller, the hand or the input,
 * steps the host so the HUD can take the change in, then reads the objects on screen. Tests that
 * need a weapon go through ArmWithPistol, which keeps the order of controller, hand and HUD. Shots
 * are mostly judged twice, by the bullets left and by the pistol sounds counted, so a silent shot
 * or one that costs nothing is caught as well.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class HudTests
{
    private static readonly string PistolShot = Sounds.Pistol.Path;

    /// <summary>Arms the player with the pistol as the weapon room does: the controller's weapon, then the HUD.</summary>
    private static void ArmWithPistol(GamePlay host, int bullets = 12)
    {
        var c = host.Controller;
        c.Arrange(weapon_index: (int)ItemCollection.WEAPONS.PISTOL, maxbullets: 12, bullets: bullets);
        host.Find<ItemCollection>()!.WeaponSet(ItemCollection.WEAPONS.PISTOL);
        host.Hud.ActivateHeroUI();
        // The step lets the HUD catch up, so callers can check or fire straight away.
        host.Step();
    }

    [Fact]
    public void TheHudStartsUnarmedWithItsOverlaysAndHintButtonHidden()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        Assert.False(gui.damaged!.ActiveSelf);
        Assert.False(gui.tip_button!.ActiveSelf);
        Assert.False(gui.key_icon!.ActiveSelf);
        Assert.All(gui.ui_objects, o => Assert.False(o.ActiveSelf));
        Assert.False(gui.health_slider!.Object.ActiveInHierarchy);
        Assert.Equal(0f, gui.health_slider.Value); // hidden, so not updated either
        Assert.Contains(gui.ui_objects, o => o.Name == "FireButton");
        Assert.Contains(gui.ui_objects, o => o.GetComponent<WeaponIcon>() != null && o.GetComponent<WeaponPanel>() != null);
        Assert.Equal((0f, 100f), (gui._healthSlider!.MinValue, gui._healthSlider.MaxValue));
    }

    /// <summary>
    /// A run at health 0 still has one hit left, so the bar shows health plus one, out of 3 + 1 =
    /// 4. In the second row health falls from 3 to 2: the bar goes from 4 to 3 and the fill to
    /// 0.75. The third row shows that the maximum stays 4 even when the player is armed at health
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 0, 1)]
    public void ThePlayersBarShowsTheHitsLeftOutOfTheMostARunCanHave(int healthWhenArmed, int healthNow, int hitsLeft)
    {
        using var host = GamePlay.InHud();
        var c = host.Controller;
        c.Arrange(health: healthWhenArmed);
        // The bar is not updated while it is hidden, so the HUD has to be activated before its
        // value means anything.
        host.Hud.ActivateHeroUI();
        host.Step();
        var bar = host.Hud.health_slider!;
        Assert.Equal(4f, bar.MaxValue);
        Assert.Equal(healthWhenArmed + 1f, bar.Value);

        c.Arrange(health: healthNow);
        // An ordinary step is enough from here on: a change of health reaches the bar without
        // activating the HUD again.
        host.Step();
        Assert.Equal(hitsLeft, bar.Value);
        Assert.Equal(hitsLeft / 4f, host.Obj("HeroHealthBarFill").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void ArmingShowsTheWeaponIconAndAmmunition()
    {
        using var host = GamePlay.InHud();
        ArmWithPistol(host);
        host.Step();
        Assert.True(host.Obj("WeaponIcon2").ActiveInHierarchy);
        Assert.False(host.Obj("WeaponIcon1").ActiveInHierarchy);
        // The first figure is the bullets loaded. The second is not maxbullets, which
        // ArmWithPistol sets to 12 as well.
        Assert.Equal("12/0", host.Obj("BulletsCount").GetComponent<Text>()!.Value);
        Assert.True(host.Obj("FireButton").ActiveSelf);
    }

    [Fact]
    public void HurtsFlashTheScreenScratchItAndLeaveTheOverlay()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        var flash = gui.redui_animator!.Object.GetComponent<HurtFade>()!;
        var scratches = gui.scratches_animator!.Object.GetComponent<HurtFade>()!;

        gui.UIGetDamage();
        host.Step();
        Assert.True(gui.damaged!.ActiveSelf);
        Assert.True(gui.redui_animator.IsInState(HurtFade.HurtState));
        Assert.True(gui.scratches_animator.IsInState(HurtFade.HurtState));
        // A step has passed since the hurt and the fade may have begun, so the check allows a
        // little less than full strength.
        Assert.True(flash.Strength > 0.9f);
        Assert.True(gui.redui_animator.Object.GetComponent<Image>()!.Color.A > 0.5f);

        host.StepSeconds(0.3f);
        // Taken part of the way through the fade, so that a restart shows as a rise; without the
        // second hurt the value could only go on falling.
        float fading = scratches.Strength;
        gui.UIGetDamage(); // a second hurt restarts both effects
        host.Step();
        Assert.True(scratches.Strength > fading);
        Assert.True(flash.Strength > 0.9f);

        // Long enough for both effects to run out. They must end at exactly 0, and the image's
        // alpha with them, or a faint tint would stay on the screen.
        host.StepSeconds(3f);
        Assert.Equal(0f, flash.Strength);
        Assert.Equal(0f, scratches.Strength);
        Assert.Equal(0f, gui.redui_animator.Object.GetComponent<Image>()!.Color.A);
        Assert.True(gui.damaged.ActiveSelf); // the lasting overlay stays for the rest of the level
    }

    /// <summary>
    /// The three windows have different shapes, about 1.78, 1.33 and 2.37 wide to one high, so
    /// parts anchored to an edge or a corner are tried on both narrow and wide screens.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryPartOfTheHudShowingLiesInsideTheWindow(int width, int height)
    {
        using var host = GamePlay.Create(width: width, height: height);
        // The room is chosen before Boot, so that the boot leads into it.
        Assert.True(GameSetup.StartRunIn(host.Runtime, SceneNames.TestHall04)); // the siren's bar too
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.TestHall04, 10));
        host.Step(20);
        var rects = new List<RectTransform>();
        host.Hud.Object.GetComponentsInChildren(rects);
        foreach (var rect in rects)
        {
            // Parts that are hidden, by themselves or through a parent, are passed over; their
            // place is not checked here.
            if (!rect.Object.ActiveInHierarchy) continue;
            var r = rect.ScreenRect;
            // Half a unit of slack on each side absorbs rounding in the layout: in a 1280 wide
            // window a right edge at 1280.5 passes and one at 1281 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                $"{rect.Object.Name} lies at {r}, outside the {width}x{height} window");
        }
    }

    // Walking into the shut exit and the walls round it again and again, in the room's red light, is no hurt: the
    // hurt flash, the scratches and the lasting overlay never show, and health stays.
    [Fact]
    public void BumpingIntoTheExitAndTheWallsNeverShowsTheHurtOverlay()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01);
        var run = host.Controller;
        int health = run.health;
        var flash = host.Obj("RedFlash").GetComponent<HurtFade>()!;
        var scratches = host.Obj("Scratches").GetComponent<HurtFade>()!;
        var lasting = host.Obj("DamagedOverlay");
        var walker = host.Walker(Game.Content.Levels.TestHall01Level.Plan);
        var exit = host.Obj("ExitDoor").Transform;
        for (int bump = 0; bump < 4; bump++)
        {
            // The four bumps aim at -1.5, -0.5, 0.5 and 1.5 along the door's right axis, so the
            // walks spread over the door and what stands beside it.
            walker.TurnTowards(exit.Position + exit.Right * (bump - 1.5f));
            for (int frame = 0; frame < 40; frame++)
            {
                host.KeyDown(Key.W);
                host.Step();
                // Checked on every frame, since a flash could rise and fade again before a single
                // check at the end of the walk.
                Assert.Equal(0f, flash.Strength);
                Assert.Equal(0f, scratches.Strength);
                Assert.False(lasting.ActiveInHierarchy);
            }
            // W is let go and some frames pass, so each bump starts from a fresh press and not
            // from the last walk still going on.
            host.KeyUp(Key.W);
            host.Step(10);
        }
        Assert.Equal(health, run.health);
    }

    [Fact]
    public void TheKeyIconShowsOnlyWhileAKeyIsStillToUse()
    {
        using var host = GamePlay.InHud();
        var gui = host.Hud;
        var hand = host.Only<ItemCollection>();
        Assert.False(gui.key_icon!.ActiveSelf);
        hand.ItemSet(ItemCollection.ITEMS.FIRST_KEY); // taken from its drawer
        // The hand and the count go up together here, but only the hand is emptied below, which
        // shows which of the two the icon follows.
        host.Controller.Arrange(keys: 1);
        host.Step();
        Assert.True(gui.key_icon.ActiveSelf);
        hand.ItemReset();                              // the door took it
        host.Step();
        Assert.False(gui.key_icon.ActiveSelf);         // the run's count of keys taken is no key in hand
        Assert.Equal(1, host.Controller.keys);
    }

    [Fact]
    public void FiringWithoutAWeaponDoesNothing()
    {
        using var host = GamePlay.InHud();
        // The HUD is activated with no weapon, so the fire button can be pressed at all.
        host.Hud.ActivateHeroUI();
        host.Step();
        host.UseTouch();
        // All sounds are counted, not just shots, so even the dry click of an empty pistol would
        // fail this test.
        int sounds = host.Sounds.Count;
        Assert.True(host.PressButton("FireButton"));
        host.TapKey(Key.Space);
        host.Step();
        Assert.Equal(sounds, host.Sounds.Count);
        Assert.Equal(0, host.Controller.bullets);
    }

    [Fact]
    public void TheWeaponInHandIsOutOfSightWhileHidingAndBackAfter()
    {
        using var host = GamePlay.InHud();
        ArmWithPistol(host);
        // In this array the pistol lies three places past its enum value.
        var pistol = host.Only<ItemShow>().items[(int)ItemCollection.WEAPONS.PISTOL + 3]!;
        Assert.True(pistol.ActiveSelf);
        var rig = host.Only<CameraControll>();
        // A bare object will do as the hiding place, since HideMe is given nothing but a
        // transform.
        rig.HideMe(host.Runtime.CreateObject("HidePoint").Transform);
        host.Step();
        Assert.False(pistol.ActiveSelf, "the pistol shows inside the wardrobe");
        rig.EscapeFromHide();
        host.Step();
        Assert.True(pistol.ActiveSelf);
        // Hiding takes away the sight of the weapon, not the choice of it: the same one is still
        // in hand.
        Assert.Equal(ItemCollection.WEAPONS.PISTOL, host.Only<ItemCollection>().weapon);
    }

    [Fact]
    public void NothingFiresFromInsideAHidingPlace()
    {
        using var host = GamePlay.InHud();
        ArmWithPistol(host);
        var hidePoint = host.Runtime.CreateObject("HidePoint");
        host.Find<CameraControll>()!.HideMe(hidePoint.Transform);
        host.Step();

        // The three ways to fire are tried in turn: the key, a mouse click and the touch button.
        // Touch comes last because it changes how the pointer behaves.
        host.TapKey(Key.Space);
        host.Runtime.Input.Push(InputEvent.MouseDown(MouseButton.Left));
        host.Runtime.Input.Push(InputEvent.MouseUp(MouseButton.Left));
        host.Step();
        host.UseTouch();
        // The result is left unchecked on purpose: whether the button can be pressed in here does
        // not matter, only that no bullet leaves.
        host.PressButton("FireButton");
        Assert.Equal(12, host.Controller.bullets);
        Assert.Equal(0, host.CountSound(PistolShot));

        host.Find<CameraControll>()!.EscapeFromHide();
        // This shot is the control: it proves that the hiding place held the fire back, and not a
        // pistol that could not shoot.
        host.TapKey(Key.Space);
        Assert.Equal(11, host.Controller.bullets); // out again, the same key fires
    }

    [Fact]
    public void TheFireButtonSpaceAndAFreeClickEachFireOnce()
    {
        using var host = GamePlay.InHud();
        ArmWithPistol(host);

        // Each way must cost exactly one bullet, 12 to 11 to 10 to 9, so an input handled twice
        // shows at the step where it happens.
        host.UseTouch();
        Assert.True(host.PressButton("FireButton"));
        Assert.Equal(11, host.Controller.bullets);
        host.TapKey(Key.Space);
        Assert.Equal(10, host.Controller.bullets);
        host.Click(new Vector2(640f, 300f)); // the middle of the view: only the look area is there
        Assert.Equal(9, host.Controller.bullets);
        Assert.Equal(3, host.CountSound(PistolShot));
    }

    [Fact]
    public void AClickOnAnotherHudElementOrADragDoesNotFire()
    {
        using var host = GamePlay.InHud();
        ArmWithPistol(host);
        host.TapKey(Key.Tab); // the pointer as a finger: it reaches the HUD's buttons

        var gear = host.Obj("HudSettingsButton").GetComponent<RectTransform>()!.ScreenRect.Center;
        // A real click at the gear's place is used, not PressButton, because the test is about
        // which element the pointer's press goes to.
        host.Click(gear);
        host.Step();
        Assert.NotNull(host.Find<SettingsMenuScript>());
        Assert.Equal(12, host.Controller.bullets);

        Assert.True(host.PressButton("SettingsClose"));
        host.Step();
        var input = host.Runtime.Input;
        host.MouseMove(new Vector2(500f, 300f));
        // Press and release both fall on the open view, where a still click would fire. Only the
        // travel between them, ten moves of 20 from x 500 to 700, makes this a drag, and each move
        // gets its own step so that it is seen as movement.
        input.Push(InputEvent.MouseDown(MouseButton.Left));
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.MouseMove(new Vector2(500f + 20f * i, 300f)); // looking around
            host.Step();
        }
        input.Push(InputEvent.MouseUp(MouseButton.Left));
        host.Step(2);
        Assert.Equal(12, host.Controller.bullets);
    }

    [Fact]
    public void AnEmptyPistolOnlyClicks()
    {
        using var host = GamePlay.InHud();
        // The pistol is in hand but holds nothing, which is a different case from having no
        // weapon: that one makes no sound at all.
        ArmWithPistol(host, bullets: 0);
        host.TapKey(Key.Space);
        Assert.Equal(0, host.CountSound(PistolShot));
        Assert.Equal(1, host.CountSound(Sounds.PistolDryClick.Path));
    }

    [Fact]
    public void EscapeOpensTheSettingsAndClosesThemAgain()
    {
        using var host = GamePlay.InHud();
        host.TapKey(Key.Escape);
        host.Step();
        Assert.NotNull(host.Find<SettingsMenuScript>());
        host.TapKey(Key.Escape);
        host.Step();
        Assert.Null(host.Find<SettingsMenuScript>());
        // The camera speed has to be stored after this visit, although no slider was moved.
        Assert.True(host.Runtime.Prefs.HasKey("cam_speed"));
    }

    [Fact]
    public void APopUpLetsThePointerGoAndClosingItCapturesItAgain()
    {
        using var host = GamePlay.InHud();
        Assert.True(host.Platform.PointerCaptured);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(host.Platform.PointerCaptured);
        host.TapKey(Key.Tab); // under the pop-up Tab keeps the pointer free for it
        Assert.False(host.Platform.PointerCaptured);
        // The button's place is read while the pop-up is open, as the object goes away with it.
        var close = host.Obj("SettingsClose").GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Click(close); // the free mouse reaches the pop-up's button
        host.Step();
        Assert.Null(host.Find<SettingsMenuScript>());
        Assert.True(host.Platform.PointerCaptured);
    }

    [Fact]
    public void TheClassNumberIsARandomSubjectNumber()
    {
        var seen = new HashSet<string>();
        // Fixed seeds keep the test repeatable, and each one gets a game of its own.
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            using var host = GamePlay.InHud(seed);
            var text = host.Obj("ClassNumberText").GetComponent<Text>()!.Value;
            Assert.Matches(@"^YOU IS D-CLASS #\d{3}$", text);
            int n = int.Parse(text[(text.IndexOf('#') + 1)..]);
            // Both ends are allowed, so 998 passes and 999 fails, although the pattern above would
            // accept it.
            Assert.InRange(n, 100, 998);
            seen.Add(text);
        }
        // More than one different text is enough: two seeds may draw the same number by chance, so
        // four different ones are not asked for.
        Assert.True(seen.Count > 1);
    }

    // The number is announced across the top as the hall opens, then keeps to the top left corner until a weapon is
    // taken, so it hides no crate in the middle of the view.
    [Fact]
    public void TheClassNumberSettlesIntoTheCornerAfterItsFirstSeconds()
    {
        using var host = GamePlay.InHud();
        host.Step();
        var big = host.Obj("ClassNumberText").GetComponent<Text>()!;
        var corner = host.Obj("ClassNumberCorner").GetComponent<Text>()!;
        Assert.True(big.Object.ActiveInHierarchy);
        Assert.False(corner.Object.ActiveInHierarchy);
        host.StepSeconds(2f);
        Assert.True(big.Object.ActiveInHierarchy, "still announced two seconds in");

        // This makes six seconds in all. The change may come anywhere between the second and the
        // sixth, so the test does not fix its exact moment.
        host.StepSeconds(4f);
        Assert.False(big.Object.ActiveInHierarchy);
        Assert.True(corner.Object.ActiveInHierarchy);
        // The corner repeats the announced number and does not draw another.
        Assert.Equal(big.Value, corner.Value);
        var place = corner.GetComponent<RectTransform>()!.ScreenRect;
        // The line's lower edge must lie within 80 of the top and its left edge within 100 of the
        // side; its width is left free.
        Assert.True(place.Y + place.Height <= 80f && place.X < 100f, $"the corner line sits top left, not at {place}");
    }
}
