using Engine.Services;
namespace Game.Core;

public static class StaticMethods
{
    /// <summary>Reorders a list in place, front to back (Fisher–Yates), with the game's seeded random source.</summary>
    public static void Shuffle<T>(IList<T> list, GameRandom random)
    {
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = random.Range(i, n);
            if (j == i) continue;
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A random direction; as Euler degrees it is a nudge of at most one degree about each axis, enough to
    /// start a freed body falling a random way.</summary>
    public static System.Numerics.Vector3 RandomUnitVector(GameRandom random)
    {
        while (true)
        {
            var v = random.InsideUnitSphere;
            float length = v.Length();
            if (length > 1e-3f) return v / length;
        }
    }
}
