using Engine.Loop;
using Engine.Services;
namespace Game.Core;

/// <summary>
/// The draws that make a run's rooms: which variant each room of the chain leads to, which photographs the run
/// places, each room's code and the labyrinth's layout. Each comes from a source of its own, seeded from the game's
/// seed, the run's number in this process and the name of what is drawn, so the same seed gives the same rooms however
/// the player plays, and a room built again after a rebirth draws what it drew the first time.
/// </summary>
public sealed class RunDraws
{
    private readonly uint _runSeed;

    private RunDraws(uint runSeed) => _runSeed = runSeed;

    /// <summary>The draws of the next run of this process. Runs are counted from the start of the process, so the first
    /// run after a start with a given seed always has the same rooms, and a restart gets rooms of its own.</summary>
    public static RunDraws NextRun(Runtime rt)
    {
        var count = rt.GetService<RunCount>();
        if (count == null) rt.SetService(count = new RunCount());
        return new RunDraws(Mix((uint)rt.Random.Seed, (uint)count.Runs++));
    }

    /// <summary>Draws that count no run: for a controller that is about to remove itself as a second copy.</summary>
    internal static RunDraws Uncounted(Runtime rt) => new(Mix((uint)rt.Random.Seed, uint.MaxValue));

    /// <summary>A source for one thing the run draws; the same name gives the same draws throughout the run.</summary>
    public GameRandom For(string what) => new((int)Mix(_runSeed, StableHash(what)));

    /// <summary>The run's source for <paramref name="what"/>, or, in a scene without a controller, a draw from the
    /// game's own source.</summary>
    public static GameRandom For(Runtime rt, string what) =>
        rt.Find<GameController>()?.Draws.For(what) ?? new GameRandom((int)rt.Random.NextUInt());

    // FNV-1a: string hashes of the runtime differ from process to process.
    private static uint StableHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h;
    }

    private static uint Mix(uint a, uint b)
    {
        ulong z = ((ulong)a << 32 | b) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(z ^ (z >> 31));
    }

    private sealed class RunCount
    {
        public int Runs;
    }
}
