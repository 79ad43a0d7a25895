/*
 * Checks when the engine calls a behaviour's lifecycle hooks, from creation through play to
 * destruction. Each test hands a shared list to one or more Recorder components, boots a scene
 * through Host or its own setup, steps frames and compares the recorded calls. The list must be
 * assigned while the scene or template is being built, because the first hook already writes to
 * it.
 */
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Entries have the form tag:hook. Most tests leave Tag empty, which is why their expected
    /// strings begin with a colon.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = null!;
        public string Tag = "";
        public int Field;
        /// <summary>
        /// Copies Field as it was when OnCreated ran; -1 means the hook has not run.
        /// </summary>
        public int FieldAtCreated = -1;

        protected internal override void OnCreated() { Calls.Add($"{Tag}:created"); FieldAtCreated = Field; }
        protected internal override void OnEnterPlay() => Calls.Add($"{Tag}:enter");
        protected internal override void OnFrame() => Calls.Add($"{Tag}:frame");
        protected internal override void OnPhysicsStep() => Calls.Add($"{Tag}:physics");
        protected internal override void OnAfterFrame() => Calls.Add($"{Tag}:after");
        protected internal override void OnDestroyed() => Calls.Add($"{Tag}:destroyed");
        public void Ping() => Calls.Add($"{Tag}:ping");
    }

    private static HeadlessHost Host(Action<Runtime> scene, float dt = 0.02f)
    {
        var host = new HeadlessHost(rt => rt.Scenes.Register("Test", scene), frameTime: dt);
        host.Boot("Test");
        return host;
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var calls = new List<string>();
        using var host = Host(rt => rt.CreateObject("a").AddComponent<Recorder>().Calls = calls);
        host.Step();
        Assert.Equal(new[] { ":created", ":enter", ":physics", ":frame", ":after" }, calls);
    }

    [Fact]
    public void TemplateFieldsAreSetBeforeEnteringPlay()
    {
        var calls = new List<string>();
        using var host = new HeadlessHost(rt =>
        {
            rt.Scenes.Register("Test", _ => { });
            // Calls and Field are set right after AddComponent but still before OnCreated, so the
            // hook finds the list and FieldAtCreated becomes 7, not 0.
            rt.Templates.Register("Thing", root => { var r = root.AddComponent<Recorder>(); r.Calls = calls; r.Field = 7; });
        });
        host.Boot("Test");
        var obj = host.Runtime.Instantiate(host.Runtime.Templates.Load("Thing"))!;
        var rec = obj.GetComponent<Recorder>()!;
        Assert.Equal(7, rec.FieldAtCreated);
        // Too late for the snapshot taken at creation, which has already been checked.
        rec.Field = 9;
        host.Step();
        Assert.Equal(new[] { ":created", ":enter", ":frame", ":after" }, calls);
    }

    [Fact]
    public void InactiveObjectsWaitForActivation()
    {
        var calls = new List<string>();
        SceneObject obj = null!;
        // Switched off while the scene is being built, so even OnCreated is held back until
        // SetActive(true).
        using var host = Host(rt => { obj = rt.CreateObject("a"); obj.AddComponent<Recorder>().Calls = calls; obj.SetActive(false); });
        host.Step(3);
        Assert.Empty(calls);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { ":created", ":enter", ":physics", ":frame", ":after" }, calls);
    }

    [Fact]
    public void DestroyAppliesAtFrameEndAndDropsInvokes()
    {
        var calls = new List<string>();
        Recorder rec = null!;
        using var host = Host(rt => { rec = rt.CreateObject("a").AddComponent<Recorder>(); rec.Calls = calls; });
        host.Step();
        // Due after 0.05 s, so it is still pending when the object is destroyed on the next line.
        rec.Invoke(nameof(Recorder.Ping), 0.05f);
        host.Runtime.Destroy(rec.Object);
        // Destroy only marks the object; it goes away at the end of the next frame.
        Assert.True(rec.Object.Exists);
        host.Step();
        Assert.False(rec.Object.Exists);
        // Runs another 0.2 s, well past the time the ping was due.
        host.Step(10);
        Assert.DoesNotContain(":ping", calls);
        Assert.Equal(":destroyed", calls[^1]);
    }

    [Fact]
    public void MessagesReachEveryBehaviourOrLogAnError()
    {
        var calls = new List<string>();
        SceneObject obj = null!;
        using var host = Host(rt =>
        {
            obj = rt.CreateObject("a");
            var r1 = obj.AddComponent<Recorder>(); r1.Calls = calls; r1.Tag = "1";
            var r2 = obj.AddComponent<Recorder>(); r2.Calls = calls; r2.Tag = "2";
        });
        // Removes what the hooks wrote during boot, so only the pings are compared.
        calls.Clear();
        obj.SendMessage("Ping");
        Assert.Equal(new[] { "1:ping", "2:ping" }, calls);
        // No behaviour has a method of this name; the call must log an error that names it instead
        // of throwing.
        obj.SendMessage("Nothing");
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("Nothing"));
    }
}
