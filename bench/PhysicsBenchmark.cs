/*
 * Measures ray casts and physics steps on the standard benchmark level. Run builds one host, steps
 * it five frames, then passes its physics world to Rays and twice to Steps, first letting crates
 * sleep and then waking them before each step. The two Steps calls share the same world, so the
 * second starts where the first left the bodies. Both methods warm up untimed, time several rounds
 * and print the median.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Loop;
using Engine.Physics;

namespace Bench;

/// <summary>Ray casts per second against the 300-collider level, and the cost of one physics step with its bodies.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public void Run(string[] args)
    {
        using var host = PhysicsBenchLevel.Build();
        var physics = host.Runtime.Physics;
        var player = host.FindDeep("Player")!.GetComponent<Rigidbody>()!;
        host.Step(5);
        Console.WriteLine($"colliders: {physics.ColliderCount}");
        Rays(physics);
        Steps(host.Runtime, player, awake: false);
        Steps(host.Runtime, player, awake: true);
    }

    private static void Rays(PhysicsWorld physics)
    {
        const int count = 200_000;
        var random = new Random(3);
        var origins = new Vector3[count];
        var dirs = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // Heights from 0.2 to 2.7 keep the origins below the tops of the walls, which reach y
            // = 3.
            origins[i] = new Vector3(-28 + (float)random.NextDouble() * 56, 0.2f + (float)random.NextDouble() * 2.5f, -28 + (float)random.NextDouble() * 56);
            var d = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 0.6f - 0.4f, (float)random.NextDouble() * 2 - 1);
            // A vector of almost no length has no usable direction to normalise, so it is replaced
            // by the X axis.
            dirs[i] = d.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(d);
        }
        int hits = 0;
        for (int i = 0; i < count; i++) if (physics.Raycast(origins[i], dirs[i], out _, 50f)) hits++; // warm-up
        var rates = new List<double>();
        long bytes = 0;
        for (int run = 0; run < 5; run++)
        {
            // Cleared each round so the hit percentage is of one round's 200,000 rays, without the
            // warm-up's hits.
            hits = 0;
            var sw = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int i = 0; i < count; i++) if (physics.Raycast(origins[i], dirs[i], out _, 50f)) hits++;
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            rates.Add(count / sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"ray casts/s (50 m, {100.0 * hits / count:F0}% hit): {Stats.Median(rates):N0}  (goal ≥ 1,000,000)");
        Console.WriteLine($"bytes per ray cast: {(double)bytes / count:F3}");

        var unbounded = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            var sw = Stopwatch.StartNew();
            // The same rays without the 50-unit limit, so a ray that meets nothing nearby has to
            // be followed further.
            for (int i = 0; i < count; i++) physics.Raycast(origins[i], dirs[i], out _);
            unbounded.Add(count / sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"ray casts/s (unbounded): {Stats.Median(unbounded):N0}");
    }

    private static void Steps(Runtime rt, Rigidbody player, bool awake)
    {
        var physics = rt.Physics;
        var crates = new List<Rigidbody>();
        rt.FindAll(crates);
        // The search returns the player's body too; removing it leaves just the crates to wake,
        // and makes crates.Count match the "1 player +" wording of the printout.
        crates.Remove(player);
        float t = 0;
        // Advances the world by 0.02 s without running a whole frame, so the timing covers the
        // player's move, any waking and the physics step. The player moves 0.06 units a step while
        // its heading turns 0.7 radians a second, which unobstructed is a circle of radius about
        // 4.3, closed in about 450 steps.
        void Step()
        {
            t += 0.02f;
            var dir = new Vector3(MathF.Cos(t * 0.7f), 0, MathF.Sin(t * 0.7f));
            player.MovePosition(player.Position + dir * 3f * 0.02f);
            // Done before each step, since a crate at rest could otherwise fall asleep again
            // during the run.
            if (awake) foreach (var c in crates) c.WakeUp();
            physics.PhysicsStep(0.02f);
        }
        for (int i = 0; i < 200; i++) Step();
        var costs = new List<double>();
        long bytes = 0;
        for (int run = 0; run < 5; run++)
        {
            var sw = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int i = 0; i < 1000; i++) Step();
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Total milliseconds over 1000 steps gives the cost of one: 300 ms would be recorded
            // as 0.3.
            costs.Add(sw.Elapsed.TotalMilliseconds / 1000);
        }
        string mode = awake ? "all 21 bodies awake" : "crates may sleep";
        Console.WriteLine($"physics step, 1 player + {crates.Count} dynamic + 300 static ({mode}): {Stats.Median(costs):F3} ms  (goal < 0.5 ms)");
        Console.WriteLine($"bytes per step ({mode}): {bytes / 1000.0:F1}");
    }
}
