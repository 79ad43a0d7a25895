/*
 * Measures what whole frames allocate and cost when rays, path-finding agents and animators all
 * work at once. Run adds small behaviours to the benchmark level through Build's callback, starts
 * the animators once the level is booted, steps 1000 frames unmeasured, then measures 3000. The
 * private behaviours supply the load: RayProbe casts from the player, Chaser follows the object
 * moved by Orbit, and Swinger receives the animation events.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;

namespace Bench;

/// <summary>
/// Bytes allocated per frame in steady play by ray casts, nav agents and animators: the benchmark level with
/// 100 rays a physics step, 10 agents chasing a moving target (a new path every frame each) and 50 looping
/// animators sending events.
/// </summary>
public sealed class PhysicsFrameBenchmark : IBenchmark
{
    public string Name => "physics-frame";

    private sealed class RayProbe : Behaviour
    {
        public int Hits;
        protected internal override void OnPhysicsStep()
        {
            var physics = Runtime.Physics;
            var origin = Transform.Position + new Vector3(0, 1f, 0);
            for (int i = 0; i < 100; i++)
            {
                // A hundred steps of 0.0628 radians add up to about 6.28, one full circle of rays;
                // adding the time turns the whole fan, so the rays differ from step to step.
                float a = i * 0.0628f + Time.TimeSinceStart;
                if (physics.Raycast(origin, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), out var hit, 30f) && hit.BodyObject != null) Hits++;
            }
        }
    }

    private sealed class Chaser : Behaviour
    {
        public NavAgent Agent = null!;
        public Transform Target = null!;
        /// <summary>
        /// Looked up once to keep the search out of each frame; the object must already carry a
        /// NavAgent by then.
        /// </summary>
        protected internal override void OnEnterPlay() => Agent = GetComponent<NavAgent>()!;
        protected internal override void OnFrame() => Agent.SetDestination(Target.Position);
    }

    private sealed class Swinger : Behaviour
    {
        public int Calls;
        /// <summary>
        /// The clip names Creak and Knock as strings in its events, so a renamed method needs its
        /// string changed too. One pass of the clip adds 1 + 2 = 3 to Calls.
        /// </summary>
        public void Creak() => Calls++;
        public void Knock(int n) => Calls += n;
    }

    private sealed class Orbit : Behaviour
    {
        protected internal override void OnFrame()
        {
            // At radius 20 and 0.3 radians a second the target moves at 6 units a second, twice
            // the agents' speed, and takes about 21 seconds a lap. Its position changes each
            // frame, so agents can't settle on one destination.
            float t = Time.TimeSinceStart * 0.3f;
            Transform.Position = new Vector3(MathF.Cos(t) * 20f, 0, MathF.Sin(t) * 20f);
        }
    }

    public void Run(string[] args)
    {
        var clip = AnimationClip.Build("Swing", 1f)
            .Rotate("Leaf", Vector3.Zero, new Vector3(0, 90, 0), Ease.InOutSine)
            .Move("Leaf", Vector3.Zero, Vector3.UnitY, Ease.OutCubic)
            .Event(0.1f, "Creak").Event(0.9f, "Knock", 2)
            .Looping();
        // One controller is shared by the 50 animators. Rest has no clip, so the swing starts only
        // after the Go trigger.
        var controller = new AnimatorController("Swing").State("Rest").State("Swing", clip).OnTrigger("Go", "Swing");
        var animators = new List<Animator>();
        using var host = PhysicsBenchLevel.Build(extra: rt =>
        {
            rt.FindObject("Player")!.AddComponent<RayProbe>();
            var target = rt.CreateObject("Target");
            target.AddComponent<Orbit>();
            for (int i = 0; i < 10; i++)
            {
                var monster = rt.CreateObject($"Monster{i}");
                monster.Transform.Position = new Vector3(-24 + i * 5, 0, 26);
                monster.AddComponent<NavAgent>().Speed = 3f;
                monster.AddComponent<Chaser>().Target = target.Transform;
            }
            for (int i = 0; i < 50; i++)
            {
                var door = rt.CreateObject($"Door{i}");
                // The child's name must match the "Leaf" that the clip's rotate and move tracks
                // address.
                rt.CreateObject("Leaf", door.Transform);
                door.AddComponent<Swinger>();
                var animator = door.AddComponent<Animator>();
                animator.Controller = controller;
                animators.Add(animator);
            }
        });
        // The list is filled by the scene callback, so this has to come after Build has booted the
        // level.
        foreach (var a in animators) a.SetTrigger("Go");
        // At 0.02 s a frame this is 20 simulated seconds, nearly one lap of the target, so buffers
        // can grow and first-time work can happen before the byte count starts.
        host.Step(1000);
        const int frames = 3000;
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        host.Step(frames);
        sw.Stop();
        // Counts this thread's allocations only; work done on another thread would not show here.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"bytes per frame (100 rays/step, 10 agents re-pathing every frame, 50 animators): {(double)bytes / frames:F2}  ({bytes} B over {frames} frames; goal 0)");
        Console.WriteLine($"frame time with all of that: {sw.Elapsed.TotalMilliseconds / frames:F3} ms");
    }
}
