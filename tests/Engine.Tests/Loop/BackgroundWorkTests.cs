using Engine.Loop;
using Engine.Services;

namespace Engine.Tests;

public class BackgroundWorkTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>Held work waits for the release, however long; then it all runs, and work given after runs at once.
    /// A runtime that does not hold its work runs it as it is given.</summary>
    [Fact]
    public void HeldWorkWaitsForTheReleaseAndLaterWorkRunsAtOnce()
    {
        var work = new BackgroundWork(held: true);
        var first = new CountdownEvent(2);
        work.Start(() => first.Signal());
        work.Start(() => first.Signal());
        Assert.True(work.Held);
        Assert.False(first.Wait(300), "held work ran before the release");

        work.Release();
        Assert.True(first.Wait(Bound), "released work never ran");
        Assert.False(work.Held);
        var later = new ManualResetEventSlim();
        work.Start(later.Set);
        Assert.True(later.Wait(Bound), "work given after the release never ran");
        work.Release();   // a second release changes nothing

        var free = new ManualResetEventSlim();
        new BackgroundWork(held: false).Start(free.Set);
        Assert.True(free.Wait(Bound), "work of a runtime that holds nothing never ran");
    }

    /// <summary>Work that throws on the pool would end the process with no report: its error is logged on the main
    /// loop instead, once, and the work after it still runs.</summary>
    [Fact]
    public void FailedWorkIsLoggedOnTheMainLoopAndTheRestGoesOn()
    {
        var log = new Log(() => 0) { Echo = false };
        var work = new BackgroundWork(held: false);
        var after = new ManualResetEventSlim();
        work.Start(() => throw new InvalidOperationException("no paint"));
        work.Start(after.Set);
        Assert.True(after.Wait(Bound), "work after a failure never ran");
        var deadline = DateTime.UtcNow + Bound;
        while (log.Lines.Count == 0 && DateTime.UtcNow < deadline)
        {
            work.ReportFailures(log);
            Thread.Sleep(10);
        }
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("no paint", line.Text);
        work.ReportFailures(log);
        Assert.Single(log.Lines);
    }
}
