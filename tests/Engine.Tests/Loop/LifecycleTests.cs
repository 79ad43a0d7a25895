/*
 * Checks when behaviours are created, enter play, receive their frame hooks and are destroyed.
 * Tests build a small scene, step whole frames and compare journals, written mainly by Probe, with
 * the expected order of hooks. The private behaviours at the end each cause one situation:
 * spawning, destroying or throwing during a frame, or being pressed just after creation. State is
 * changed between steps unless the test is about a change made inside a hook.
 */
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Services;
using Engine.Testing;
namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Boots a scene with a single object "a" holding a Probe. The setUp callback runs while the
    /// scene is being built, before the probe's hooks, so it can still decide whether they run at
    /// all.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) OneProbe(Action<SceneObject>? setUp = null)
    {
        Probe probe = null!;
        var host = TestGame.Boot(rt =>
        {
            var obj = rt.CreateObject("a");
            probe = obj.AddComponent<Probe>();
            setUp?.Invoke(obj);
        });
        return (host, probe);
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var (host, probe) = OneProbe();
        using var _ = host;
        // Created and enter come once, before the first frame's hooks. At 0.02 s a frame, each
        // frame also holds one physics step, which runs ahead of the frame hook.
        host.Step(2);
        Assert.Equal(["created", "enter", "physics", "frame", "after", "physics", "frame", "after"], probe.Journal);
    }

    [Fact]
    public void ABehaviourMadeDuringAFrameEntersPlayBeforeItsOwnFirstFrame()
    {
        var journal = new List<string>();
        // The child is created at once, inside the spawner's frame hook, but gets no hooks for the
        // rest of that frame. It enters play at the start of the second, before any frame hook.
        // Physics entries are filtered out below because they are not the point here.
        using var host = TestGame.Boot(rt => rt.CreateObject("spawner").AddComponent<Spawner>().Journal = journal);
        host.Step(2);
        Assert.Equal(
            ["spawner:frame", "child:created", "spawner:after", "child:enter", "spawner:frame", "child:frame", "spawner:after", "child:after"],
            journal.Where(j => !j.EndsWith("physics")));
    }

    [Theory]
    [InlineData(false, true, new string[0])]             // inactive object: not even created
    [InlineData(true, false, new[] { "created" })]        // disabled behaviour: created, but it does not enter play
    [InlineData(false, false, new string[0])]
    public void InactiveObjectsAndDisabledBehavioursWaitUntilSwitchedOn(bool objectActive, bool behaviourEnabled, string[] before)
    {
        var (host, probe) = OneProbe(obj => { obj.SetActive(objectActive); obj.GetComponent<Probe>()!.Enabled = behaviourEnabled; });
        using var _ = host;
        host.Step(3);
        Assert.Equal(before, probe.Journal);
        // Whatever was held back must now happen within one frame and in the usual order, without
        // repeating a created that was already noted.
        probe.Object.SetActive(true);
        probe.Enabled = true;
        host.Step();
        Assert.Equal(["created", "enter", "physics", "frame", "after"], probe.Journal);
    }

    [Fact]
    public void ADisabledBehaviourMadeAtRunTimeIsCreatedWhenAddedAndEntersWhenEnabled()
    {
        var (host, _) = OneProbe();
        using var __ = host;
        var obj = host.Runtime.CreateObject("late");
        // The object is switched off while the component is added and disabled, so the probe is
        // never active and enabled together before the first check.
        obj.SetActive(false);
        var late = obj.AddComponent<Probe>();
        late.Enabled = false;
        obj.SetActive(true);
        host.Step();
        Assert.Equal(["created"], late.Journal);
        late.Enabled = true;
        host.Step();
        Assert.Equal(["created", "enter", "physics", "frame", "after"], late.Journal);
        host.Runtime.Destroy(obj);
        host.Step();
        Assert.Equal("destroyed", late.Journal[^1]);
    }

    [Fact]
    public void AChildOfAnInactiveParentWaitsForTheParent()
    {
        Probe probe = null!;
        SceneObject parent = null!;
        using var host = TestGame.Boot(rt =>
        {
            parent = rt.CreateObject("parent");
            // Only the parent is switched off. The child's own flag stays true, and it is
            // ActiveInHierarchy that turns false and holds back its hooks.
            probe = rt.CreateObject("child", parent.Transform).AddComponent<Probe>();
            parent.SetActive(false);
        });
        host.Step();
        Assert.Empty(probe.Journal);
        Assert.True(probe.Object.ActiveSelf);
        Assert.False(probe.Object.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Contains("frame", probe.Journal);
    }

    [Fact]
    public void SwitchedOffAfterEnteringPlayGetsNoHooksAndDoesNotEnterTwice()
    {
        var (host, probe) = OneProbe();
        using var _ = host;
        host.Step();
        probe.Object.SetActive(false);
        probe.Journal.Clear();
        host.Step(2);
        Assert.Empty(probe.Journal);
        // Switching back on resumes the frame hooks, but created and enter are not repeated,
        // because the probe already entered play once.
        probe.Object.SetActive(true);
        host.Step();
        Assert.Equal(["physics", "frame", "after"], probe.Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        SceneObject victim = null!;
        using var host = TestGame.Boot(rt =>
        {
            victim = rt.CreateObject("victim");
            var p = victim.AddComponent<Probe>(); p.Journal = journal; p.Label = "victim";
            var child = rt.CreateObject("child", victim.Transform).AddComponent<Probe>(); child.Journal = journal; child.Label = "child";
            rt.CreateObject("killer").AddComponent<Killer>().Target = victim;
        });
        // The expected list has no "after" entries: once destroyed during the frame hooks, victim
        // and child get no OnAfterFrame. The parent's destroyed hook comes before the child's.
        host.Step();
        // The killer runs after the victim's frame hook; the victim still exists until the frame ends.
        Assert.Equal(["victim:physics", "child:physics", "victim:frame", "child:frame", "victim:destroyed", "child:destroyed"],
            journal.Where(j => !j.EndsWith("created") && !j.EndsWith("enter")));
        Assert.False(victim.Exists);
        journal.Clear();
        host.Step(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void ADestroyedBehaviourLosesItsScheduledOperationsAndRoutines()
    {
        var (host, probe) = OneProbe();
        using var _ = host;
        host.Step();
        // Sets up one delayed call, one repeating call and one routine, so that each kind of
        // pending work has to be dropped with the object.
        probe.Invoke(nameof(Probe.Ping), 0.05f);
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, 0.02f);
        int steps = 0;
        probe.StartRoutine(Count(() => steps++));
        host.Runtime.Destroy(probe.Object);
        // The routine already ran to its first yield when it was started, so the count is compared
        // with this value and not with zero.
        int stepsAtDestroy = steps;
        host.Step(10);
        Assert.DoesNotContain("ping", probe.Journal);
        Assert.Equal(stepsAtDestroy, steps);
        // Silence alone could hide entries that still wait, so the scheduler and the routine list
        // must both be empty.
        Assert.Equal(0, host.Runtime.Scheduler.PendingCount);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObject()
    {
        // The Spawner is a second component on the same object, there to show that destroying the
        // probe leaves its neighbour in place.
        var (host, probe) = OneProbe(obj => obj.AddComponent<Spawner>());
        using var _ = host;
        host.Step();
        host.Runtime.Destroy(probe);
        host.Step();
        Assert.False(probe.Exists);
        Assert.True(probe.Object.Exists);
        Assert.Null(probe.Object.GetComponent<Probe>());
        Assert.NotNull(probe.Object.GetComponent<Spawner>());
        Assert.Equal("destroyed", probe.Journal[^1]);
    }

    [Fact]
    public void AFailingHookIsLoggedAndPlayGoesOn()
    {
        var (host, probe) = OneProbe(obj => obj.AddComponent<Thrower>());
        using var _ = host;
        host.Step(3);
        // Three frames give three errors, so a behaviour that throws is called again on the next
        // frame. The probe on the same object still gets its frame hook each time.
        Assert.Equal(3, host.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Thrower.OnFrame")));
        Assert.Equal(3, probe.Journal.Count(j => j == "frame"));
    }

    [Fact]
    public void AButtonMadeLastFrameHasEnteredPlayWhenItIsPressed()
    {
        using var host = TestGame.Boot(_ => { });
        var presser = host.Runtime.AddSystem(new Presser(host.Runtime));
        host.Step();
        // Made between two frames, so the popup has not entered play yet. The next step must let
        // it enter before Presser delivers the press in AfterInput.
        var popup = host.Runtime.CreateObject("popup").AddComponent<PopupButton>();
        presser.Target = popup.Object;
        host.Step();
        Assert.Equal(["enter", "pressed after enter"], popup.Journal);
    }

    private sealed class PopupButton : Behaviour
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Set on entering play, so the journal shows whether a press came too early.
        /// </summary>
        private bool _ready;

        protected internal override void OnEnterPlay() { _ready = true; Journal.Add("enter"); }
        protected internal override void OnPointerDown(PointerEvent e) => Journal.Add(_ready ? "pressed after enter" : "pressed before enter");
    }

    private sealed class Presser(Runtime runtime) : EngineSystem(runtime)
    {
        public SceneObject? Target;

        public override void AfterInput()
        {
            if (Target != null) Runtime.DeliverPointer(Target, new PointerEvent(0, default), down: true);
            // Cleared after delivery so that one target gets a single press, not one on every
            // frame.
            Target = null;
        }
    }

    /// <summary>
    /// Calls step once each time it is resumed and never ends by itself, so only outside action can
    /// stop it.
    /// </summary>
    private static System.Collections.IEnumerator Count(Action step)
    {
        while (true) { step(); yield return null; }
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        private bool _spawned;

        protected internal override void OnFrame()
        {
            Journal.Add("spawner:frame");
            // Spawns on the first frame only; later frames are just journaled.
            if (_spawned) return;
            _spawned = true;
            var child = Runtime.CreateObject("child");
            // Built by hand so that Journal and Label are in place before AddComponent, which
            // already triggers the created hook. Set afterwards, they would miss that first entry.
            var p = new Probe { Journal = Journal, Label = "child" };
            child.AddComponent(p);
        }

        protected internal override void OnAfterFrame() => Journal.Add("spawner:after");
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject Target = null!;
        protected internal override void OnFrame() => Destroy(Target);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }
}
