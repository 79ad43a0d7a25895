/*
 * Plays short scenes to check how the camera follows the player's body, bobs with the walk, turns
 * with touch, mouse and stick, hides in a wardrobe, faces a monster and shows the frame-time
 * readout. A typical test builds its own room, pushes input or changes state, steps frames so the
 * game can react, then reads transforms and flags. Sideways look lands on the body's yaw, while
 * pitch is kept in the camera's vertical_angle, negative for up. The tests share only a fixed
 * screen point.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;

namespace Game.Tests;

public class CameraRigTests
{
    /// <summary>
    /// Drags and mouse presses start from here, so it has to stay on the look area. Screen Y grows
    /// downward, so subtracting from Y moves a finger up.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 300);

    [Fact]
    public void TheCameraStartsOneUnitAboveTheBodyFacingItsWay()
    {
        using var room = GamePlay.WithPlayer();
        var cam = room.Camera.Transform;
        Assert.Equal(room.Body.Position.Y + 1f, cam.Position.Y, 1);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// The expected share is 5 × frame time, held at 1: a frame of 1/60 s covers 5/60 of the gap,
    /// 0.2 s covers all of it, and 0.25 s must also give 1, as 1.25 would overshoot the body.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 5f / 60f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.25f, 1f)]
    public void TheCameraCoversAShareOfTheGapEachFrame(float frameTime, float share)
    {
        using var room = GamePlay.WithPlayer(frameTime: frameTime);
        // With the bob off, only the follow rule moves the camera.
        room.Camera.verticalWaves = false;
        // The camera has to catch up first. Then the one-unit jump below is the whole gap, and the
        // distance moved in one frame equals the share.
        room.Step(40);
        var before = room.Camera.Transform.Position;
        room.Body.Position += new Vector3(1f, 0, 0);
        room.Step();
        Assert.Equal(share, room.Camera.Transform.Position.X - before.X, 3);
    }

    [Fact]
    public void WithoutHeadBobTheCameraSettlesExactlyOneUnitAboveTheRestingBody()
    {
        using var room = GamePlay.WithPlayer();
        room.Camera.verticalWaves = false;
        // At 5/60 of the gap per frame, 11/12 of it remains each time; after 240 frames that is
        // far below the three decimals compared.
        room.StepSeconds(4f);
        Assert.Equal(room.Body.Position.Y + 1f, room.Camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void WalkingPlaysOneFootstepPerBobCycleAndStandingPlaysNone()
    {
        using var room = GamePlay.WithPlayer();
        room.StepSeconds(3f);
        Assert.Equal(0, room.CountSound(Sounds.Footstep.Path));

        room.Rig.Joystick.SetInput(0f, 0.5f);
        room.StepSeconds(6.3f);
        var steps = room.Sounds.Where(s => s.Clip == Sounds.Footstep.Path).Select(s => s.Time).ToList();
        // A cycle lasts 2π / 10 ≈ 0.63 s, so 6.3 s holds about ten steps; one either way allows
        // for where in the cycle the walk begins and ends.
        Assert.InRange(steps.Count, 9, 11);
        for (int i = 1; i < steps.Count; i++)
            Assert.Equal(2f * MathF.PI / 10f, steps[i] - steps[i - 1], 1); // one cycle ≈ 0.63 s apart
    }

    [Fact]
    public void TheBobSwingsTheCameraWhileWalking()
    {
        using var room = GamePlay.WithPlayer();
        room.Camera.verticalWaves = true;
        room.Rig.Joystick.SetInput(0f, 1f);
        // Starting from the opposite extremes makes the first frame set both values.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            room.Step();
            // Measured against the body, so that a change in the body's own height does not count
            // as bob.
            float y = room.Camera.Transform.Position.Y - room.Body.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        Assert.True(high - low > 0.02f, $"bob of {high - low}");
        Assert.InRange(low, 0.85f, 1.15f);
        Assert.InRange(high, 0.85f, 1.15f);
    }

    [Fact]
    public void DraggingOnTheLookAreaTurnsRightAndLooksUpOrDownToTheLimit()
    {
        using var room = GamePlay.WithPlayer();
        room.Drag(Centre, Centre + new Vector2(200, 0), 10);
        float yaw = room.Body.EulerAngles.Y;
        // A left turn would read as a negative angle or as one just below 360, and both fall
        // outside this range.
        Assert.InRange(yaw, 1f, 90f); // right turns right

        room.Drag(Centre, Centre - new Vector2(0, 300), 30, finger: 3); // upward
        Assert.True(room.Camera.vertical_angle < 0f);
        // One drag covers 600 px, which at the default rule of pixels × 3 / 60 is 30 degrees. Four
        // of them, on top of the first 15, go well past the 75 degree limit.
        for (int i = 0; i < 4; i++) room.Drag(Centre + new Vector2(0, 300), Centre - new Vector2(0, 300), 10, finger: 3);
        // One more frame lets the clamp act on the angle the last drag left behind.
        room.Step();
        Assert.Equal(-75f, room.Camera.vertical_angle);
        // The upward part of a unit forward vector is the sine of its pitch, so the view itself,
        // and not just the stored angle, must stay within the limit. The small term absorbs float
        // rounding.
        Assert.True(Vector3.Dot(room.Camera.Transform.Forward, Vector3.UnitY) <= MathF.Sin(MathUtil.Rad(75f)) + 1e-4f);
        Assert.True(room.Camera.Transform.Forward.Y > 0.9f); // looking up

        // Going from -75 to 75 takes 150 degrees; eight drags of 30 give 240, enough to run into
        // the lower limit.
        for (int i = 0; i < 8; i++) room.Drag(Centre - new Vector2(0, 250), Centre + new Vector2(0, 350), 10, finger: 3);
        room.Step();
        Assert.Equal(75f, room.Camera.vertical_angle);
        Assert.True(room.Camera.Transform.Forward.Y < -0.9f);
    }

    [Fact]
    public void TheLookTurnFollowsTheSensitivityFromTheController()
    {
        // A fresh room for each speed makes the yaw start from zero, so the final angle is the
        // turn itself.
        float Turn(float camSpeed)
        {
            using var room = GamePlay.WithPlayer();
            room.Controller.ChangeCamSpeed(camSpeed);
            room.Drag(Centre, Centre + new Vector2(120, 0), 12);
            return room.Body.EulerAngles.Y;
        }
        // The sensitivity is the chosen speed plus 2, so a speed of 0 turns 120 × 2 / 60 = 4
        // degrees and a speed of 2 turns 8.
        float slow = Turn(0f), fast = Turn(2f);
        Assert.Equal(2f, fast / slow, 1); // (2 + 2) / (0 + 2)
        Assert.Equal(120f * 2f / 60f, slow, 1); // pixels × sensitivity × dt
    }

    [Fact]
    public void AfterTabTheMouseActsAsAFingerOnTheLookArea()
    {
        using var room = GamePlay.WithPlayer();
        var h = room;
        // The pointer starts captured, and then raw mouse movement steers the view. Tab releases
        // it, which the press and drag below depend on.
        room.TapKey(Key.Tab);
        Assert.False(room.Platform.PointerCaptured);
        // The pointer must be over the look area before the button goes down, as the press begins
        // the drag where the pointer is.
        h.MouseMove(Centre);
        room.Runtime.Input.Push(InputEvent.MouseDown(MouseButton.Left));
        room.Step();
        for (int i = 1; i <= 10; i++)
        {
            h.MouseMove(Centre + new Vector2(10 * i, 0));
            room.Step();
        }
        room.Runtime.Input.Push(InputEvent.MouseUp(MouseButton.Left));
        room.Step();
        Assert.Equal(100f * 3f / 60f, room.Body.EulerAngles.Y, 1); // the finger rule: pixels × sensitivity × dt
    }

    [Fact]
    public void MouseLookIsOnFromTheStartTurnsAQuarterPerSweepAndTabSwitchesIt()
    {
        using var room = GamePlay.WithPlayer();
        Assert.True(room.Platform.PointerCaptured);
        for (int i = 0; i < 10; i++)
        {
            // Ten equal parts add up to one full sweep sideways, and the -3 in each adds 30 px of
            // upward movement for the pitch check.
            room.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(CameraPanelScript.MouseSweepPixels / 10f, -3)));
            room.Step();
        }
        float yaw = room.Body.EulerAngles.Y;
        Assert.Equal(90f, yaw, 1); // one sweep at the default camera speed
        Assert.True(room.Camera.vertical_angle < 0f); // moved up: looks up
        room.TapKey(Key.Tab);
        Assert.False(room.Platform.PointerCaptured);
        // With the pointer released, the same kind of event must leave the yaw alone.
        room.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(50, 0)));
        room.Step();
        Assert.Equal(yaw, room.Body.EulerAngles.Y, 3);
        room.TapKey(Key.Tab);
        Assert.True(room.Platform.PointerCaptured);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void MouseLookReachesThePitchLimitAndStopsThere(int direction)
    {
        using var room = GamePlay.WithPlayer();
        for (int i = 0; i < 20; i++)
        {
            // Twenty events of 100 px push the pitch past its limit; the sign picks the end, with
            // positive Y looking down.
            room.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(0, 100 * direction)));
            room.Step();
        }
        room.Step(); // the rig clamps before it builds the view
        Assert.Equal(CameraControll.PitchLimit * direction, room.Camera.vertical_angle, 3);
    }

    [Fact]
    public void TheRightStickLooksAround()
    {
        using var room = GamePlay.WithPlayer();
        room.Runtime.Input.Push(InputEvent.GamepadAxes(Vector2.Zero, new Vector2(1f, 0f)));
        room.StepSeconds(0.5f);
        Assert.True(room.Body.EulerAngles.Y > 5f);
    }

    [Fact]
    public void ARoomStartedByNameWithoutTheControllerStillLooksAround()
    {
        using var host = GamePlay.Create();
        Assert.True(host.Boot(SceneNames.TestHall01));
        host.Step(5);
        // Guards the premise: if this scene gained a controller, the test would no longer cover
        // looking around without one.
        Assert.Null(host.Runtime.Find<GameController>());
        var body = host.Runtime.Find<CharacterScript>()!.Transform;
        float before = body.EulerAngles.Y;
        host.Drag(Centre, Centre + new Vector2(120, 0), 6);
        host.Step();
        // The starting yaw need not be zero here, so the turn is taken as a wrapped difference.
        // The low bound checks that the look works without fixing its sensitivity.
        Assert.True(MathUtil.DeltaAngle(before, body.EulerAngles.Y) > 3f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 25f)]
    [InlineData(1f / 120f)]
    public void MouseLookAndTheStickTurnAlikeAtAnyFrameRate(float frameTime)
    {
        using (var room = GamePlay.WithPlayer(frameTime: frameTime))
        {
            // A mouse event carries a distance, so one frame must apply all of it without scaling
            // by the frame's length.
            room.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(60, 0)));
            room.Step();
            Assert.Equal(60f * CameraPanelScript.MouseDegreesPerPixel, room.Body.EulerAngles.Y, 2); // 60 px at the default mouse sensitivity, however long the frame
        }
        using (var room = GamePlay.WithPlayer(frameTime: frameTime))
        {
            room.Runtime.Input.Push(InputEvent.GamepadAxes(Vector2.Zero, new Vector2(1f, 0f)));
            room.StepSeconds(0.5f);
            // The stick is a rate, so its turn grows with time held. The 60 here is a fixed part
            // of the conversion and does not change with the frame time under test.
            float perSecond = CameraPanelScript.StickPixelsPerSecond * 3f / 60f;
            float frame = perSecond * frameTime;
            // Half a second need not be a whole number of frames: at 1/25 s it is 12.5, so the
            // count may fall on either side.
            Assert.InRange(room.Body.EulerAngles.Y, perSecond * 0.5f - frame, perSecond * 0.5f + frame); // a frame either way
        }
    }

    // The look stick's turn grows with the square of its lean: half a lean aims at a quarter of the speed.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.1f, 0f)]   // inside the dead zone a resting stick's drift turns nothing
    public void TheLookStickTurnsFinelyAtASmallLean(float lean, float share)
    {
        using var room = GamePlay.WithPlayer();
        room.Runtime.Input.Push(InputEvent.GamepadAxes(Vector2.Zero, new Vector2(lean, 0f)));
        room.Step(30);
        float full = CameraPanelScript.StickPixelsPerSecond * 3f / 60f * 0.5f;   // half a second at the default look speed
        Assert.Equal(full * share, room.Body.EulerAngles.Y, 0);
    }

    [Fact]
    public void ASecondFingerTakesOverAndLiftingEitherStopsTheLook()
    {
        using var room = GamePlay.WithPlayer();
        var h = room;
        h.TouchDown(1, Centre);
        room.Step();
        h.TouchDown(2, Centre + new Vector2(0, 100));
        room.Step();
        h.TouchMove(1, Centre + new Vector2(100, 0));
        room.Step();
        // Compared through DeltaAngle because a yaw a hair below zero could read as nearly 360.
        Assert.Equal(0f, MathUtil.DeltaAngle(0, room.Body.EulerAngles.Y), 3); // the first finger no longer looks
        h.TouchMove(2, Centre + new Vector2(100, 100));
        room.Step();
        float turned = room.Body.EulerAngles.Y;
        Assert.True(turned > 0.5f);
        // Finger 1 no longer steers, yet lifting it still ends the look, so finger 2's next 200 px
        // must turn nothing.
        h.TouchUp(1, Centre + new Vector2(100, 0));
        room.Step();
        h.TouchMove(2, Centre + new Vector2(300, 100));
        room.Step();
        Assert.Equal(turned, room.Body.EulerAngles.Y, 3);
    }

    [Fact]
    public void HidingPutsTheCameraInTheWardrobeTurnsTheBodyAndEscapingGivesTheWardrobeBack()
    {
        SceneObject wardrobe = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            wardrobe = TestScene.Solid(rt, "Wardrobe", new Vector3(3, 0.2f, 3), new Vector3(1, 2, 1), GameLayers.Interactable);
            wardrobe.Transform.Rotation = MathUtil.FromEuler(0, 180, 0);
            wardrobe.AddComponent<TriggerObject>().active_event = false; // switched off while occupied
        });
        // Called directly, without going through the trigger, which is why the setup switched
        // active_event off by hand.
        room.Camera.HideMe(wardrobe.Transform);
        Assert.True(room.Rig.EscapeFromHideButton.ActiveSelf);
        Assert.True(room.Camera.isHidden);
        // The body is turned to the wardrobe's yaw plus 90: 180 + 90 = 270.
        Assert.Equal(270f, room.Body.EulerAngles.Y, 1);
        Assert.Equal(1, room.CountSound(Sounds.Door2.Path));

        room.KeyDown(Key.W);
        room.StepSeconds(0.5f);
        // The key still counts as walking while hidden, but the body must stay at the origin.
        Assert.True(room.Character.isMoving);
        Assert.Equal(0f, room.Body.Position.X, 2);
        Assert.Equal(0f, room.Body.Position.Z, 2);
        // While hidden the camera sits exactly at the wardrobe's position, without the usual one
        // unit of height.
        Assert.Equal(wardrobe.Transform.Position, room.Camera.Transform.Position);
        room.KeyUp(Key.W);
        room.Step();

        room.UseTouch();
        Assert.True(room.PressButton("EscapeFromHideButton"));
        Assert.False(room.Camera.isHidden);
        Assert.False(room.Rig.EscapeFromHideButton.ActiveSelf);
        Assert.True(wardrobe.GetComponent<TriggerObject>()!.active_event);
        Assert.Equal(2, room.CountSound(Sounds.Door2.Path));
        Assert.Equal(270f, room.Body.EulerAngles.Y, 1);
        // The body stayed at the origin, more than 4 units from the wardrobe, so this closeness
        // shows the camera has returned to it.
        Assert.True(Vector3.Distance(room.Body.Position + Vector3.UnitY, room.Camera.Transform.Position) < 0.1f);
    }

    [Fact]
    public void EHidesInAWardrobeAndTheNextEBringsThePlayerOut()
    {
        SceneObject wardrobe = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            wardrobe = TestScene.Ahead(rt, "Wardrobe", 1.5f, GameLayers.Interactable);
            wardrobe.AddComponent<TriggerObject>().singleUsed = false;
            var hide = wardrobe.AddComponent<HideObjectScript>();
            // Using the wardrobe first switches its trigger off, then hides the player. The camera
            // is looked up when the event fires, not while the room is being built.
            wardrobe.AddComponent<InteractEvent>().On(hide.DisableTrigger).On(() => rt.Find<CameraControll>()!.HideMe(wardrobe.Transform));
        });
        room.Step(2);
        room.TapKey(Key.E);
        room.Step(3);
        Assert.True(room.Camera.isHidden);
        Assert.False(wardrobe.GetComponent<TriggerObject>()!.active_event);
        room.TapKey(Key.E);
        Assert.False(room.Camera.isHidden);
        // Leaving switches the trigger back on, so the wardrobe can be used again.
        Assert.True(wardrobe.GetComponent<TriggerObject>()!.active_event);
    }

    [Fact]
    public void ELeavesTheHidingPlaceWithoutUsingWhatIsAhead()
    {
        SceneObject wardrobe = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            wardrobe = TestScene.Solid(rt, "Wardrobe", new Vector3(0, 0.2f, 1.5f), new Vector3(1, 2, 1), GameLayers.Interactable);
            wardrobe.AddComponent<TriggerObject>().singleUsed = false;
            wardrobe.AddComponent<CountingTrigger>();
        });
        room.Camera.HideMe(wardrobe.Transform);
        // HideMe turned the body 90 degrees away from this unrotated wardrobe. Without turning it
        // back to +Z nothing usable would be ahead, and the zero count below would prove nothing.
        room.Body.Rotation = Quaternion.Identity; // still facing the wardrobe
        room.Step(2);
        Assert.True(room.Camera.isHidden);
        room.TapKey(Key.E);
        Assert.False(room.Camera.isHidden);
        Assert.Equal(0, wardrobe.GetComponent<CountingTrigger>()!.used);
    }

    [Fact]
    public void ACaughtPlayerIsNotSnappedBackAndTheCameraTurnsToTheMonster()
    {
        SceneObject monster = null!;
        using var room = GamePlay.WithPlayer(rt =>
        {
            monster = rt.CreateObject("Doll");
            monster.Transform.Position = new Vector3(-10, -1, 0);
        });
        // Following stops only once control is taken away, so this comes before the body is moved.
        room.Camera.isControlled = false;
        room.Camera.MomoControll(monster.Transform);
        var place = room.Camera.Transform.Position;
        room.Body.Position = new Vector3(5, 0, 5);
        room.Camera.UpdatePositions();
        Assert.Equal(place, room.Camera.Transform.Position);
        var before = room.Camera.Transform.Rotation;
        room.Step();
        // The turn runs at 500 degrees a second, about 8.3 per frame. The monster is roughly 90
        // degrees to the side, so the first frame cannot already arrive.
        Assert.InRange(MathUtil.Angle(before, room.Camera.Transform.Rotation), 500f / 60f - 0.1f, 500f / 60f + 0.1f);
        // 90 / 8.3 is about 11 frames, so 30 are enough to finish the turn.
        room.Step(30);
        // The camera aims 2 units above the monster's position, not at the position itself.
        var look = Vector3.Normalize(monster.Transform.Position - room.Camera.Transform.Position + 2f * Vector3.UnitY);
        Assert.True(Vector3.Dot(look, room.Camera.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// The font is a fiftieth of the screen height in whole pixels: 720 / 50 = 14.4 gives 14, and
    /// 1920 / 50 = 38.4 gives 38.
    /// </summary>
    [Theory]
    [InlineData(720, 14)]
    [InlineData(1920, 38)]
    public void TheReadoutShowsTheSmoothedFrameTimeInTheTopLeftCorner(int height, int font)
    {
        using var room = GamePlay.WithPlayer(height: height);
        // Gives the smoothed frame time a while to settle at 1/60 s before it is read.
        room.StepSeconds(3f);
        Assert.DoesNotContain(room.Platform.Gui.Labels, l => l.Text.EndsWith(" fps)")); // hidden until F3
        room.TapKey(Key.F3);
        room.Step();
        // The fallback is the opposite of the expected value, here and at the end, so a setting
        // that was not stored fails the check.
        Assert.Equal(1, room.Runtime.Prefs.GetInt(DesktopControls.FrameTimeKey, 0));
        var label = Assert.Single(room.Platform.Gui.Labels, l => l.Text.EndsWith(" fps)"));
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal((0f, 0f, 1280f, (float)font), (label.Rect.X, label.Rect.Y, label.Rect.Width, label.Rect.Height));
        Assert.Equal(font, label.FontSize);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(TextAnchor.UpperLeft, label.Anchor);

        room.TapKey(Key.F3);
        room.Step();
        Assert.DoesNotContain(room.Platform.Gui.Labels, l => l.Text.EndsWith(" fps)"));
        Assert.Equal(0, room.Runtime.Prefs.GetInt(DesktopControls.FrameTimeKey, 1));
    }

    /// <summary>
    /// The last case sits on a rounding midpoint: 1.25 ms must show as 1.3, and 1 / 0.00125 gives
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(0.016667f, "16.7 ms (60 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    [InlineData(0.00125f, "1.3 ms (800 fps)")]
    public void TheReadoutRoundsToTheShownDigits(float seconds, string text)
    {
        var buffer = new char[48];
        // FormatReadout fills the buffer and returns the length it used, so only that part is
        // turned into text; the rest of the 48 characters stay unused.
        Assert.Equal(text, new string(buffer, 0, CameraControll.FormatReadout(buffer, seconds)));
    }
}
