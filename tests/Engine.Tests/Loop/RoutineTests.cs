/*
 * Checks how routines wait, stop and fail. Booted runs frame 1 and returns a Runner, whose
 * routines write marks as they advance. StartRoutine runs a routine to its first wait at once, and
 * later frames resume it when that wait is over. A routine ends by finishing, by throwing, by
 * being stopped, or along with its object.
 */
using System.Collections;
using Engine.Loop;
using Engine.Objects;
using Engine.Testing;

namespace Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// A request whose completion the test decides by setting IsDone.
    /// </summary>
    private sealed class Pending : IPending
    {
        public bool IsDone { get; set; }
    }

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Goes through each kind of wait in turn and marks the frame on which it resumes, so the
        /// marks show how long every wait took.
        /// </summary>
        public IEnumerator Countdown(Pending request)
        {
            Marks.Add($"start {Time.FrameCount}");
            yield return null;
            Marks.Add($"next frame {Time.FrameCount}");
            yield return new WaitSeconds(0.1f);
            Marks.Add($"after 0.1 s {Time.FrameCount}");
            yield return request;
            Marks.Add($"request done {Time.FrameCount}");
            yield return Inner();
            Marks.Add($"end {Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Marks.Add($"inner {Time.FrameCount}");
            // The condition first holds in frame 20. Inner then ends and Countdown goes on in that
            // same frame, so returning from a nested routine costs no extra frame.
            yield return new WaitUntil(() => Time.FrameCount >= 20);
            Marks.Add($"until {Time.FrameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Marks.Add("tick");
                yield return null;
            }
        }
    }

    private static (HeadlessHost, Runner) Booted()
    {
        Runner runner = null!;
        var host = TestGame.Boot(rt => runner = rt.CreateObject("runner").AddComponent<Runner>());
        host.Step();
        return (host, runner);
    }

    [Fact]
    public void ARoutineWaitsForFramesSecondsPendingWorkConditionsAndNestedRoutines()
    {
        var (host, runner) = Booted();
        using var _ = host;
        var request = new Pending();
        var routine = runner.StartRoutine(runner.Countdown(request));  // runs to its first wait at once, in frame 1
        host.Step(12);
        request.IsDone = true;                                          // the request completes during frame 13
        host.Step(15);
        Assert.True(routine.IsDone);
        // 0.02 s frames: frame 2 is the next frame, 0.1 s later is frame 7.
        Assert.Equal(["start 1", "next frame 2", "after 0.1 s 7", "request done 13", "inner 13", "until 20", "end 20"], runner.Marks);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void ARoutineStopsWithItsObject(string how)
    {
        var (host, runner) = Booted();
        using var _ = host;
        var routine = runner.StartRoutine(runner.Forever());
        host.Step(2);
        switch (how)
        {
            case "destroy": host.Runtime.Destroy(runner.Object); break;
            case "deactivate": runner.Object.SetActive(false); break;
            default: runner.StopRoutine(routine); break;
        }
        // Counted after the stop, so even one more tick in the frames below fails the test,
        // including the frame in which a destroy is carried out.
        int ticks = runner.Marks.Count;
        host.Step(5);
        Assert.Equal(ticks, runner.Marks.Count);
        // IsDone also turns true for a routine that was cut short, not just for one that ran to
        // its end.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        var (host, runner) = Booted();
        using var _ = host;
        var routine = runner.StartRoutine(Broken());
        host.Step(3);
        Assert.True(routine.IsDone);
        // A single error over three frames shows that the routine is not resumed after it throws.
        Assert.Equal(1, host.Errors());

        static IEnumerator Broken()
        {
            // Waits first so that the throw happens while a frame runs and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken on purpose");
        }
    }
}
