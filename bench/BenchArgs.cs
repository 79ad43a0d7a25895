/*
 * Reads the integer after a named option; a name that is absent or last gives the fallback, and
 * non-numeric text throws.
 */
using System.Globalization;

namespace Bench;

/// <summary>The benchmarks' options that take a number.</summary>
internal static class BenchArgs
{
    public static int Int(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
