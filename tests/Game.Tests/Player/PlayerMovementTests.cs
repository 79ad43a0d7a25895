/*
 * Measures how the body moves under stick, keys and pad, how walls and pillars stop or deflect it,
 * and how it returns to its start. The rooms place the body at the origin facing +Z, so Z is the
 * way forward and X the way sideways. Speed tests first run past CharacterScript.EaseInSeconds and
 * only then note a position, because the distance covered while speeding up would spoil the
 * figure. Full speed is 10 units a second, which is where expected distances such as 5 in half a
 * second come from.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Game.Names;
using Game.Player;

namespace Game.Tests;

public class PlayerMovementTests
{
    /// <summary>
    /// The dead zone ends at 0.1, which itself counts. Past it the speed is the stick's own value
    /// and is not stretched: 0.1 gives 1 unit in a second, not a start from zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.09f, 0f, false)]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(-0.1f, -0.1f, true)]
    [InlineData(0.5f, 0.5f, true)]
    public void TheStickCountsFromTheDeadZoneOn(float stick, float speedShare, bool moving)
    {
        using var room = GamePlay.WithPlayer();
        room.Rig.Joystick.SetInput(0f, stick);
        room.StepSeconds(CharacterScript.EaseInSeconds + 0.05f); // up to its speed
        var start = room.Body.Position;
        room.StepSeconds(1f);
        Assert.Equal(moving, room.Character.isMoving);
        Assert.Equal(10f * speedShare, room.Body.Position.Z - start.Z, 1);
        Assert.Equal(0f, room.Body.Position.X - start.X, 2);
    }

    [Fact]
    public void WWinsOverSAndDWinsOverA()
    {
        using var room = GamePlay.WithPlayer();
        room.KeyDown(Key.W);
        room.KeyDown(Key.S);
        room.KeyDown(Key.D);
        room.KeyDown(Key.A);
        // Half a second at full speed is 5 units and the ease-in adds a little, so 4.5 leaves
        // slack. Had the opposite keys cancelled out, both axes would have stayed near 0.
        room.StepSeconds(0.5f + CharacterScript.EaseInSeconds);
        Assert.True(room.Body.Position.Z > 4.5f);
        Assert.True(room.Body.Position.X > 4.5f); // both at full speed: √2 times as fast together
    }

    [Fact]
    public void StrafingMovesSidewaysAtFullSpeedWithoutCountingAsWalking()
    {
        using var room = GamePlay.WithPlayer();
        room.KeyDown(Key.D);
        room.StepSeconds(CharacterScript.EaseInSeconds + 0.05f);
        float x = room.Body.Position.X;
        room.StepSeconds(1f);
        Assert.Equal(10f, room.Body.Position.X - x, 1);
        Assert.Equal(0f, room.Body.Position.Z, 2);
        // Sideways motion leaves isMoving false, and no footstep is heard though the body covers
        // 10 units.
        Assert.False(room.Character.isMoving);
        Assert.Equal(0, room.CountSound(Sounds.Footstep.Path));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void WithoutStrafeTheSideKeyTurnsHalfADegreeAFrameWhateverTheFrameRate(float frameTime)
    {
        using var room = GamePlay.WithPlayer(frameTime: frameTime, strafe: false);
        room.KeyDown(Key.D);
        // 60 frames at half a degree make 30 degrees, whether they last one second or two. Scaling
        // the turn by frame time would break one of the rows.
        room.Step(60);
        Assert.Equal(30f, room.Body.EulerAngles.Y, 1);
        Assert.Equal(0f, room.Body.Position.X, 2);
        room.KeyUp(Key.D);
        room.KeyDown(Key.A);
        room.Step(60);
        // An angle just under zero may read as nearly 360, so the shortest difference is compared
        // instead of the raw value.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, room.Body.EulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(GameLayers.Default, true)]
    [InlineData(GameLayers.Prop, false)]
    [InlineData(GameLayers.Interactable, false)]
    public void OnlyAWallOnTheDefaultLayerStopsTheBodyAUnitAway(int layer, bool probed)
    {
        using var room = GamePlay.WithPlayer(rt => TestScene.Ahead(rt, "Wall", 4f, layer));
        room.KeyDown(Key.W);
        room.StepSeconds(1.5f);
        // The distance left between the body's centre and the near face of the wall. One and a
        // half seconds at 10 units a second is far more than the 4 to the wall, so the body has
        // surely arrived.
        float gap = 4f - room.Body.Position.Z;
        if (probed) Assert.InRange(gap, 0.8f, 1.0f);
        else Assert.InRange(gap, 0f, 0.4f); // only the capsule stops it
    }

    // A probed wall stops the way straight on; met at a slant, the body slides along it and round a pillar's corner.
    [Fact]
    public void AProbedWallMetAtASlantIsSlidAlongNotStuckTo()
    {
        // The wall is 1 deep around z 1.1, so its near face is at 0.6; the centre of the body must
        // stay short of that. It is 20 wide, which leaves room to slide along.
        using var room = GamePlay.WithPlayer(rt => TestScene.Solid(rt, "Wall", new Vector3(0, 0, 1.1f), new Vector3(20, 3, 1)));
        room.KeyDown(Key.W);
        room.KeyDown(Key.D);
        room.StepSeconds(1f);
        Assert.True(room.Body.Position.X > 2f, $"slid only to {room.Body.Position.X}");
        Assert.True(room.Body.Position.Z < 0.6f, $"went into the wall to {room.Body.Position.Z}");
        room.KeyUp(Key.D);
        float z = room.Body.Position.Z;
        room.StepSeconds(0.5f);
        Assert.Equal(z, room.Body.Position.Z, 1); // straight at it, it still stops the body
    }

    [Fact]
    public void APillarWalkedIntoAtASlantIsSlidRound()
    {
        // A pillar of the levels (a Default-layer solid 0.6 across) ahead and to the right, walked at diagonally.
        using var room = GamePlay.WithPlayer(rt => TestScene.Solid(rt, "Pillar", new Vector3(1.6f, 0.6f, 2.2f), new Vector3(0.6f, 3f, 0.6f)));
        // The pillar covers x 1.3 to 1.9 and z 1.9 to 2.5, so the diagonal from the origin runs
        // into its corner. Ending past 3 on both axes means the body got round it.
        room.KeyDown(Key.W);
        room.KeyDown(Key.D);
        room.StepSeconds(2f);
        var at = room.Body.Position;
        Assert.True(at.X > 3f && at.Z > 3f, $"stuck at x {at.X:0.00}, z {at.Z:0.00}");
    }

    [Fact]
    public void AGamepadStickDrivesTheBodyLikeTheOnScreenStick()
    {
        using var room = GamePlay.WithPlayer();
        // Pushed once only: the stick is taken as held there until another event changes it.
        room.Runtime.Input.Push(InputEvent.GamepadAxes(new Vector2(0f, 1f), Vector2.Zero));
        room.StepSeconds(CharacterScript.EaseInSeconds + 0.05f);
        float z = room.Body.Position.Z;
        room.StepSeconds(0.5f);
        Assert.True(room.Character.isMoving);
        Assert.Equal(5f, room.Body.Position.Z - z, 1);
    }

    [Fact]
    public void WithoutControlInputIsIgnoredAndTheBodyStays()
    {
        using var room = GamePlay.WithPlayer();
        room.Character.isControlled = false;
        room.KeyDown(Key.W);
        room.StepSeconds(0.5f);
        Assert.Equal(0f, room.Body.Position.Z, 2);
    }

    [Fact]
    public void ReturnToStartPositionPutsTheBodyBackWhereTheSceneBegan()
    {
        // With strafing off, D turns the body, so the half second changes both position and
        // heading, and both have to be undone.
        using var room = GamePlay.WithPlayer(strafe: false);
        room.KeyDown(Key.W);
        room.KeyDown(Key.D);
        room.StepSeconds(0.5f);
        room.KeyUp(Key.W);
        room.KeyUp(Key.D);
        room.Step(2);
        room.Character.ReturnToStartPosition();
        // Checked without a step in between, so the return must take effect within the call.
        Assert.Equal(0f, room.Body.Position.Z, 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, room.Body.EulerAngles.Y), 2);
    }

    // Before, a tap held for one frame of a slow machine moved half a unit at once, and letting go stopped the body dead.
    [Theory]
    [InlineData(1f / 60f, 3)]
    [InlineData(1f / 20f, 1)]
    public void WalkingEasesInAndOutAShortTapMovesAShortStepAndTheTopSpeedStays(float frameTime, int tapFrames)
    {
        using var room = GamePlay.WithPlayer(frameTime: frameTime);
        room.HoldKey(Key.W, tapFrames);   // a quick tap: 50 ms
        room.StepSeconds(0.3f);
        float tap = room.Body.Position.Z;
        // At full speed 50 ms would cover 0.5 units; the upper limit of 0.25 therefore fails if
        // the ease-in is lost, and the lower one if the tap is ignored.
        Assert.InRange(tap, 0.02f, 0.25f);

        room.KeyDown(Key.W);
        room.StepSeconds(CharacterScript.EaseInSeconds + 0.1f);
        float from = room.Body.Position.Z;
        room.StepSeconds(0.5f);
        Assert.Equal(5f, room.Body.Position.Z - from, 1);   // the design's 10 units a second, once up to speed

        room.KeyUp(Key.W);
        room.Step();
        // Noted one frame after the release, so what follows is the slowing down alone.
        float released = room.Body.Position.Z;
        room.StepSeconds(0.5f);
        Assert.InRange(room.Body.Position.Z - released, 0.05f, 0.4f);   // it slows to a stop, a short way on
        float stopped = room.Body.Position.Z;
        room.StepSeconds(0.2f);
        Assert.Equal(stopped, room.Body.Position.Z, 3);
    }
}
