/*
 * Exercises calls made by method name: Invoke and InvokeRepeating run them later as frames pass,
 * and SendMessage delivers them at once to the behaviours of an object. Booted supplies a running
 * host and a Probe whose Journal records what was called; the tests step the host and compare the
 * entries. Where order across behaviours matters, two probes share one Journal and a Label tells
 * their entries apart. Unknown names and throwing receivers show up as error lines in the host's
 * log, not as exceptions in the test.
 */
using Engine.Objects;
using Engine.Services;
using Engine.Testing;
namespace Engine.Tests;

/// <summary>Operations scheduled by name and messages sent by name.</summary>
public class ByNameTests
{
    private static (HeadlessHost Host, Probe Probe) Booted()
    {
        Probe probe = null!;
        var host = TestGame.Boot(rt => probe = rt.CreateObject("target").AddComponent<Probe>());
        // One frame lets the start-up entries reach the journal before it is cleared, so every
        // test that uses this helper begins with an empty one.
        host.Step();
        probe.Journal.Clear();
        return (host, probe);
    }

    /// <summary>
    /// Matches the whole entry, so a labelled probe's "other:ping" is not counted.
    /// </summary>
    private static int Pings(Probe p) => p.Journal.Count(j => j == "ping");

    [Theory]
    // delay, frames stepped (0.02 s each), pings expected
    [InlineData(0f, 1, 1)]
    [InlineData(0.1f, 4, 0)]
    [InlineData(0.1f, 5, 1)]
    [InlineData(0.1f, 50, 1)]
    public void InvokeRunsOnceWhenItsDelayHasPassed(float delay, int frames, int expected)
    {
        var (host, probe) = Booted();
        using var _ = host;
        // With a delay of 0.1 s, four frames reach 0.08 and nothing runs; the fifth reaches 0.10
        // and must already count as due. The 50-frame case shows that the call does not repeat.
        probe.Invoke(nameof(Probe.Ping), delay);
        host.Step(frames);
        Assert.Equal(expected, Pings(probe));
    }

    [Fact]
    public void InvokeRepeatingRunsAtItsRateUntilCancelled()
    {
        var (host, probe) = Booted();
        using var _ = host;
        probe.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.2f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        host.StepSeconds(1f);                  // due at 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.Equal(5, Pings(probe));
        probe.CancelInvoke(nameof(Probe.Ping));
        // Holds straight after the cancel, without waiting for a frame.
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        host.StepSeconds(1f);
        Assert.Equal(5, Pings(probe));
    }

    [Fact]
    public void CancelInvokeWithoutANameCancelsOnlyThatBehaviour()
    {
        Probe a = null!, b = null!;
        using var host = TestGame.Boot(rt => { a = rt.CreateObject("a").AddComponent<Probe>(); b = rt.CreateObject("b").AddComponent<Probe>(); });
        a.Invoke(nameof(Probe.Ping), 0.1f);
        // Given as a string because nameof cannot reach a private method.
        a.InvokeRepeating("Hidden", 0.1f, 0.1f);
        b.Invoke(nameof(Probe.Ping), 0.1f);
        // Drops both the single and the repeating call of a. The call of the same name on b
        // belongs to another behaviour and survives.
        a.CancelInvoke();
        host.StepSeconds(0.5f);
        Assert.Equal(0, Pings(a));
        Assert.DoesNotContain("hidden", a.Journal);
        Assert.Equal(1, Pings(b));
    }

    [Fact]
    public void DueOperationsRunInOrderOfDueTimeThenOfScheduling()
    {
        var (host, probe) = Booted();
        using var _ = host;
        var other = host.Runtime.CreateObject("other").AddComponent<Probe>();
        other.Journal = probe.Journal;
        other.Label = "other";
        // Scheduled first but due last. The first frame reaches 0.02 and runs the two calls due at
        // 0.01, in the order they were scheduled; the second reaches 0.04 and runs this one.
        probe.Invoke(nameof(Probe.Ping), 0.03f);
        other.Invoke(nameof(Probe.Ping), 0.01f);   // an operation on another object's behaviour
        probe.Invoke("Hidden", 0.01f);              // private operations are reachable by name
        host.Step(2);
        Assert.Equal(["other:ping", "hidden", "ping"], probe.Journal.Where(j => j.Contains("ping") || j.Contains("hidden")));
    }

    [Fact]
    public void AnUnknownOperationIsOneErrorLineAndNothingIsScheduled()
    {
        var (host, probe) = Booted();
        using var _ = host;
        probe.Invoke("NoSuchOperation", 0f);
        host.Step();
        Assert.Equal(1, host.Errors());
        Assert.Contains("NoSuchOperation", host.Logs[^1].Text);
        Assert.Equal(0, host.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void AnOperationThatThrowsIsLoggedAndTheRestStillRun()
    {
        var (host, probe) = Booted();
        using var _ = host;
        var thrower = probe.Object.AddComponent<Thrower>();
        // Due once in each of the three frames, and expected to log three errors: throwing does
        // not end the repetition.
        thrower.InvokeRepeating(nameof(Thrower.Boom), 0f, 0.02f);
        // Scheduled after the thrower and due in the same frame, so it runs only if the exception
        // is caught around the single call.
        probe.Invoke(nameof(Probe.Ping), 0f);
        host.Step(3);
        Assert.Equal(1, Pings(probe));
        Assert.Equal(3, host.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Thrower.Boom")));
    }

    [Fact]
    public void AMessageReachesEveryBehaviourOfTheObjectInOrder()
    {
        var (host, probe) = Booted();
        using var _ = host;
        var second = probe.Object.AddComponent<Probe>();
        // A shared journal puts the entries of both probes into one sequence, which makes the
        // order of delivery visible.
        second.Journal = probe.Journal;
        second.Label = "2";
        probe.Object.AddComponent<Thrower>();
        // No frame is stepped before the check, so delivery has to happen inside SendMessage
        // itself.
        probe.Object.SendMessage(nameof(Probe.Ping));
        probe.Object.SendMessage(nameof(Probe.Triggered), 4);
        Assert.Equal(["ping", "2:ping", "triggered 4", "2:triggered 4"], probe.Journal.Where(j => !j.Contains("created")));
        Assert.StartsWith("Thrower.Ping", host.Logs.Single(l => l.Level == LogLevel.Error).Text); // a receiver that fails is logged
    }

    [Theory]
    [InlineData("InteractMessage", null)]
    [InlineData("Triggered", 1.5f)]     // Triggered takes an int: a float argument has no receiver
    [InlineData("Ping", 3)]             // Ping takes no argument
    public void AMessageNobodyReceivesIsOneErrorLine(string method, object? argument)
    {
        var (host, probe) = Booted();
        using var _ = host;
        // The theory hands the argument over as a boxed object. Unpacking it lets the call be made
        // with a real int or float, so the match against the parameter type is what gets tested.
        if (argument is int i) probe.Object.SendMessage(method, i);
        else if (argument is float f) probe.Object.SendMessage(method, f);
        else probe.Object.SendMessage(method);
        Assert.Equal(1, host.Errors());
        Assert.Contains(method, host.Logs[^1].Text);
        Assert.Empty(probe.Journal);
    }

    private sealed class Thrower : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("broken on purpose");
        public void Ping() => throw new InvalidOperationException("broken on purpose");
        /// <summary>
        /// Accepts the int message quietly, so that in the message test only Ping fails and exactly
        /// one error is logged.
        /// </summary>
        public void Triggered(int value) => _ = value;
    }
}
