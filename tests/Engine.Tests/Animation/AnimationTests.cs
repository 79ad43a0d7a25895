/*
 * Plays animation clips on a headless host and checks what they do to transforms, active flags,
 * event calls and raycasts. A test builds a small hierarchy in a scene builder, boots it, sets a
 * trigger and steps frames; the animator takes the trigger, advances the clip and calls the
 * methods its events name. DoorController and Door supply the one-second door that several tests
 * share. The frame time is fixed at 0.02 s or 0.05 s, so each frame count below stands for an
 * exact stretch of clip time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Receives the clips' events: the strings given to Event name these methods, so renaming one
    /// here means renaming it in the clips too. Each call is logged in order, the door's two with
    /// the time since Started.
    /// </summary>
    private sealed class DoorSounds : Behaviour
    {
        public readonly List<string> Calls = new();
        public float Started;
        public void AudioCallback() => Calls.Add($"AudioCallback@{Time.TimeSinceStart - Started:F2}");
        public void Callback() => Calls.Add($"Callback@{Time.TimeSinceStart - Started:F2}");
        public void Count(int n) => Calls.Add($"Count {n}");
    }

    /// <summary>
    /// The first state added is the one the door rests in. "Leaf" is a path below the animator's
    /// object, so the scene needs a child of that name.
    /// </summary>
    private static AnimatorController DoorController() =>
        new AnimatorController("Door")
            .State("Closed")
            .State("Open", AnimationClip.Build("Open", 1f)
                .Rotate("Leaf", Vector3.Zero, new Vector3(0, 90, 0), Ease.OutCubic)
                .Event(0.05f, "AudioCallback")
                .Event(1f, "Callback"))
            .OnTrigger("Open", "Open");

    /// <summary>
    /// The locals are filled by the scene builder, so they are null until the host has booted. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, Animator animator, Transform leaf, DoorSounds sounds) Door(AnimatorController? controller = null)
    {
        Animator animator = null!;
        Transform leaf = null!;
        DoorSounds sounds = null!;
        var host = new HeadlessHost(rt => rt.Scenes.Register("Test", r =>
        {
            var door = r.CreateObject("Door");
            leaf = r.CreateObject("Leaf", door.Transform).Transform;
            sounds = door.AddComponent<DoorSounds>();
            animator = door.AddComponent<Animator>();
            animator.Controller = controller ?? DoorController();
        }), frameTime: 0.02f);
        host.Boot("Test");
        host.Step();
        return (host, animator, leaf, sounds);
    }

    [Fact]
    public void OpenSwingsTheLeafNinetyDegreesInOneSecondWithItsEventsInOrder()
    {
        var (host, animator, leaf, sounds) = Door();
        using var _ = host;
        Assert.Equal("Closed", animator.CurrentStateName);
        animator.SetTrigger("Open");
        // Taken before the frame that starts the clip, so a logged time equals the clip's own
        // time: three frames give 0.06.
        sounds.Started = host.Runtime.Time.TimeSinceStart;
        host.Step(); // the trigger is taken in this frame's animation phase, and the clip starts moving
        Assert.Equal("Open", animator.CurrentStateName);
        host.Step(24);
        // 25 frames are 0.5 s; a cubic ease-out gives 1 − 0.5³ = 0.875 of the swing, about 78.8
        // degrees.
        float half = leaf.LocalEulerAngles.Y;
        Assert.InRange(half, 70f, 85f); // eased out: most of the swing is done by half time
        // 51 frames in all, or 1.02 s: one frame to spare in case the summed frame times fall just
        // short of 1 s.
        host.Step(26);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 2);
        // Frame times are 0.02 s: the clip passes 0.05 s in the third frame and ends in the 50th or 51st.
        Assert.Equal("AudioCallback@0.06", sounds.Calls[0]);
        // Either frame may end the clip, depending on how the float times round, so both 1.00 and
        // 1.02 pass.
        Assert.Matches("^Callback@1.0[02]$", sounds.Calls[1]);
        host.Step(50);
        Assert.Equal(2, sounds.Calls.Count); // events fire once per play
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void ATriggerNoStateTakesIsClearedAndNeverFiresLater()
    {
        // Each trigger names the state it may leave from, so "Close" has no taker while the door
        // is closed. The event at 0 s shows that the open clip was entered once.
        var controller = new AnimatorController("Door")
            .State("Closed")
            .State("Open", AnimationClip.Build("Open", 0.5f).Event(0f, "AudioCallback"))
            .State("Shut", AnimationClip.Build("Shut", 0.5f))
            .OnTrigger("Open", "Open", from: "Closed")
            .OnTrigger("Close", "Shut", from: "Open");
        var (host, animator, _, sounds) = Door(controller);
        using var _h = host;
        animator.SetTrigger("Close"); // nothing takes "Close" while closed
        host.Step();
        // The trigger is dropped in the very frame that found no use for it. If it stayed set, the
        // door would go on to "Shut" as soon as it was open.
        Assert.False(animator.IsTriggerSet("Close"));
        animator.SetTrigger("Open");
        host.Step(40);
        Assert.Equal("Open", animator.CurrentStateName); // the stale "Close" did not fire after opening
        Assert.Single(sounds.Calls);
    }

    [Fact]
    public void DisablingFreezesTheClip()
    {
        var (host, animator, leaf, sounds) = Door();
        using var _ = host;
        animator.SetTrigger("Open");
        // 0.2 s into the clip, so the leaf is caught in mid-swing.
        host.Step(10);
        animator.Enabled = false;
        float frozen = leaf.LocalEulerAngles.Y;
        // 1.2 s, enough to finish the clip if it were still running.
        host.Step(60);
        Assert.Equal(frozen, leaf.LocalEulerAngles.Y);
        // "AudioCallback" has already been logged by now, but it does not start with "Callback",
        // so only the end event is looked for.
        Assert.DoesNotContain(sounds.Calls, c => c.StartsWith("Callback"));
        animator.Enabled = true;
        host.Step(60);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 2);
        Assert.Contains(sounds.Calls, c => c.StartsWith("Callback"));
    }

    [Fact]
    public void ClipsMoveScaleAndSwitchChildrenAndPassIntArguments()
    {
        // The paths start at the animator's object, and the tracks cover different spans: the move
        // takes the whole second, the scale only the first half.
        var clip = AnimationClip.Build("Pop", 1f)
            .Move("Body/Head", Vector3.Zero, new Vector3(0, 2, 0))
            .Scale("Body", Vector3.One, new Vector3(2, 2, 2), Ease.Linear, 0f, 0.5f)
            .Active("Body", 0.5f, false)
            .Event(0.5f, "Count", 3)
            .Looping();
        var controller = new AnimatorController("Pop").State("Idle").State("Pop", clip).OnTrigger("Go", "Pop");
        Animator animator = null!;
        Transform body = null!, head = null!;
        DoorSounds calls = null!;
        using var host = new HeadlessHost(rt => rt.Scenes.Register("Test", r =>
        {
            var root = r.CreateObject("Root");
            body = r.CreateObject("Body", root.Transform).Transform;
            head = r.CreateObject("Head", body).Transform;
            calls = root.AddComponent<DoorSounds>();
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
        }), frameTime: 0.05f);
        host.Boot("Test");
        animator.SetTrigger("Go");
        // The head is a quarter of the way to 2, hence 0.5; the body is halfway from 1 to 2, hence
        // 1.5.
        host.Step(5); // 0.25 s of clip
        Assert.Equal(0.5f, head.LocalPosition.Y, 3);
        Assert.Equal(1.5f, body.LocalScale.X, 3);
        Assert.True(body.Object.ActiveSelf);
        // 11 frames, 0.55 s: just past the switch and the event at 0.5 s.
        host.Step(6);
        Assert.False(body.Object.ActiveSelf);
        Assert.Equal(new[] { "Count 3" }, calls.Calls);
        // 31 frames, 1.55 s: the second round has passed its own 0.5 s mark, and the third has not
        // begun.
        host.Step(20); // loops: switched on again at the start, the event fires each round
        Assert.Equal(new[] { "Count 3", "Count 3" }, calls.Calls);
    }

    [Fact]
    public void AnOpenedDoorLeafNoLongerStopsARay()
    {
        Animator animator = null!;
        using var host = new HeadlessHost(rt => rt.Scenes.Register("Test", r =>
        {
            var door = r.CreateObject("Door");
            door.Transform.Position = new Vector3(0, 0, 3);
            var hinge = r.CreateObject("Leaf", door.Transform); // the leaf turns about its hinge at x = −0.5
            hinge.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
            var panel = r.CreateObject("Panel", hinge.Transform);
            // The panel's centre is half its width from the hinge, so the closed leaf spans x =
            // −0.5 to 0.5 and stands across the ray at x = 0.
            panel.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
            panel.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 0.05f);
            door.AddComponent<DoorSounds>();
            animator = door.AddComponent<Animator>();
            animator.Controller = DoorController();
        }), frameTime: 0.02f);
        host.Boot("Test");
        host.Step();
        var physics = host.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Panel", hit.ColliderObject.Name);
        animator.SetTrigger("Open");
        // 55 frames, past the clip's end. The panel has turned edge-on near x = −0.5, so the same
        // ray now passes beside it.
        host.StepSeconds(1.1f);
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
    }
}
