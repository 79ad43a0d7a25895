namespace Bench;

internal static class Stats
{
    /// <summary>The middle of <paramref name="values"/>, which it leaves sorted.</summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
