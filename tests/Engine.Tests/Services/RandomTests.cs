/*
 * Checks the bounds, spread and repeatability of GameRandom's draws. Every test builds its own
 * generator from a fixed seed, so a failure can be repeated. The range tests compare the extremes
 * or the distinct count of many draws with the bounds, while the others hunt for one exact value
 * or compare whole sequences.
 */
using Engine.Services;
namespace Engine.Tests;

public class RandomTests
{
    [Theory]
    [InlineData(0, 2)]      // a coin: 0 or 1
    [InlineData(1, 4)]      // the player's hits: 1, 2 or 3
    [InlineData(-3, 3)]
    [InlineData(5, 6)]      // a single value
    public void AnIntegerRangeExcludesItsTopAndReachesEveryOtherValue(int min, int max)
    {
        var random = new GameRandom(123);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void AnEmptyIntegerRangeGivesItsBottom(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    public void AFloatRangeStaysWithinBothEnds(float min, float max)
    {
        var random = new GameRandom(9);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Range(min, max);
            Assert.InRange(v, min, max);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // Spread over the whole range, up to both ends.
        Assert.True(lo - min <= (max - min) * 0.001f + 1e-6f);
        // For -2.5 to 2.5 the slack is about 0.005. For 3 to 3 the span is zero, so only the 1e-6
        // remains.
        Assert.True(max - hi <= (max - min) * 0.001f + 1e-6f);
    }

    [Fact]
    public void TheUnitValueReachesOneExactly()
    {
        // Value maps the top 24 bits onto [0, 1] with the all-ones pattern landing on 1.
        var random = new GameRandom(0);
        bool sawOne = false;
        // One pattern in 2^24 (16,777,216) gives 1, so 40 million draws expect about 2.4 hits; the
        // loop stops at the first.
        for (int i = 0; i < 40_000_000 && !sawOne; i++) sawOne = random.Value == 1f;
        Assert.True(sawOne);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray makes the 50 draws once, so both comparisons below read the same stored values.
        var da = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(da, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
    }
}
