/*
 * Checks how real frame time becomes game time and physics steps, and that TimeScale affects only
 * game time.
 */
using Engine.Objects;
namespace Engine.Tests;

public class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta, FrameDelta;

        /// <summary>
        /// The same DeltaTime property is read in both hooks: it gives the fixed step here and the
        /// frame's length in OnFrame.
        /// </summary>
        protected internal override void OnPhysicsStep() { Steps++; StepDelta = Time.DeltaTime; }
        protected internal override void OnFrame() => FrameDelta = Time.DeltaTime;
    }

    [Theory]
    // real frame time → game frame time, physics steps over 10 frames
    [InlineData(0.02f, 0.02f, 10)]
    [InlineData(0.01f, 0.01f, 5)]
    [InlineData(0.05f, 0.05f, 25)]
    [InlineData(1f / 3f, 1f / 3f, 166)]
    [InlineData(2f, 1f / 3f, 166)]      // a long stall is clamped to a third of a second
    public void FrameTimeIsClampedAndPhysicsStepsAtFiftyHertz(float real, float game, int steps)
    {
        StepCounter counter = null!;
        using var host = TestGame.Boot(rt => counter = rt.CreateObject("c").AddComponent<StepCounter>(), frameTime: real);
        host.Step(10);
        Assert.Equal(game, counter.FrameDelta, 5);
        Assert.Equal(0.02f, counter.StepDelta, 5);
        // Ten frames of a third of a second hold 3.333 / 0.02 = 166.7 steps, so 166 or 167 is
        // accepted to allow for rounding.
        Assert.InRange(counter.Steps, steps, steps + 1);
        var time = host.Runtime.Time;
        // Real time is not clamped: a 2 s frame still reads as 2 here.
        Assert.Equal(real, time.RealDeltaTime, 5);
        Assert.Equal(game * 10, time.TimeSinceStart, 3);
        Assert.Equal(10, time.FrameCount);
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotRealTime()
    {
        using var host = TestGame.Boot(_ => { });
        host.Runtime.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0f, host.Runtime.Time.TimeSinceStart);
        // Five frames of 0.02 s add up to 0.1 s even with the scale at zero.
        Assert.Equal(0.1, host.Runtime.Time.RealTimeSinceStart, 5);
    }
}
