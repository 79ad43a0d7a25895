/*
 * Registers named callbacks on a booted runtime's state, then serialises with ToJson and parses
 * the text back. The healthy entries must survive beside ones that throw, cycle or yield NaN, and
 * those come back as strings under their own keys.
 */
using System.Text.Json;

namespace Engine.Tests;

public class StateReportTests
{
    private sealed class Loop
    {
        /// <summary>
        /// An endless reference chain, which System.Text.Json by default refuses with an exception.
        /// </summary>
        public Loop Self => this;
    }

    [Fact]
    public void TheReportIsOneJsonObjectEvenWhenAnEntryCannotBeRead()
    {
        using var host = TestGame.Boot(_ => { });
        // Three steps give the frame number 3 read back below.
        host.Step(3);
        var state = host.Runtime.State;
        state.Register("health", () => 2);
        // JSON has no number literal for NaN.
        state.Register("speed", () => float.NaN);
        state.Register("broken", () => throw new InvalidOperationException("no controller"));
        state.Register("cycle", () => new Loop());
        state.Register("opened_weapon", () => new[] { true, false });
        string line = state.ToJson();
        Assert.DoesNotContain('\n', line);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetString());
        Assert.Equal(3, root.GetProperty("frame").GetInt32());
        Assert.Equal(2, root.GetProperty("health").GetInt32());
        Assert.Equal("NaN", root.GetProperty("speed").GetString());
        Assert.Contains("no controller", root.GetProperty("broken").GetString());
        Assert.StartsWith("error", root.GetProperty("cycle").GetString());
        Assert.Equal(2, root.GetProperty("opened_weapon").GetArrayLength());
    }
}
