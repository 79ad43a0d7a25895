using Engine.Loop;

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
}
