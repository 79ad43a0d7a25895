/*
 * Checks the text form of input scripts in both directions: a list of events goes out through
 * InputScriptWriter and comes back through InputScript.TryLoad, and files written by hand must be
 * refused with a reason. Each case has a temporary folder of its own, deleted afterwards.
 */
using System.Numerics;
using Engine.Input;

namespace Testhalls.Tests;

public sealed class InputScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void EveryKindOfEventSurvivesWritingAndReading()
    {
        // Values such as 1/3 and 7e-8 come back equal only if floats are written with enough
        // digits. Several events share a frame, so their order within it is checked too.
        var events = new (long, InputEvent)[]
        {
            (0, InputEvent.KeyDown(Key.W)), (0, InputEvent.KeyUp(Key.F11)), (1, InputEvent.MouseMove(new Vector2(640.5f, 1f / 3f))),
            (2, InputEvent.MouseDown(MouseButton.Right)), (2, InputEvent.MouseUp(MouseButton.Left)), (3, InputEvent.Wheel(-1.25f)),
            (3, InputEvent.MouseDelta(new Vector2(-0.1f, 7e-8f))), (4, InputEvent.TouchDown(5, new Vector2(100, 200))),
            (4, InputEvent.TouchMove(5, new Vector2(101, 199))), (5, InputEvent.TouchUp(5, new Vector2(101, 199))),
            (6, InputEvent.GamepadAxes(new Vector2(0.5f, -1f), new Vector2(0.25f, 0f))), (7, InputEvent.GamepadDown(GamepadButton.South)),
            (7, InputEvent.GamepadUp(GamepadButton.Start)), (8, InputEvent.ScreenSize(1600, 900)),
        };
        string path = Path.Combine(_dir, "all.txt");
        // The block disposes the writer before the file is loaded, so the script is complete when
        // it is read.
        using (var writer = InputScriptWriter.Open(path, -12, 0.025f, null, null, null, out _)!)
        {
            writer.Screen(1600, 900);
            foreach (var (frame, e) in events) writer.Write(frame, e);
            writer.End(9);
        }
        Assert.True(InputScript.TryLoad(path, out var script, out string error), error);
        // The length 9 comes from End and not from the last event, which is on frame 8.
        Assert.Equal((-12, 0.025f, (1600, 900), 9L), (script.Seed, script.FrameTime, script.Screen, script.Length));
        Assert.Equal(events, script.Events);
    }

    [Theory]
    [InlineData("3 KeyDown")]            // no key
    [InlineData("3 KeyDown Q W")]
    [InlineData("3 KeyDown Count")]
    [InlineData("3 KeyDown 5")]          // keys by name only
    [InlineData("3 Teleport 1 2")]
    [InlineData("x KeyDown W")]
    [InlineData("3 MouseMove 1")]
    [InlineData("3 MouseMove 1 NaN")]
    [InlineData("3 TouchDown -1 4 5")]
    [InlineData("dt 0")]
    [InlineData("seed many")]
    public void AMalformedLineIsRefused(string line)
    {
        string path = Path.Combine(_dir, "bad.txt");
        File.WriteAllLines(path, [InputScript.Magic, line]);
        Assert.False(InputScript.TryLoad(path, out _, out string error));
        Assert.Contains(":2:", error);
    }

    [Fact]
    public void AFileThatIsNoScriptIsRefused()
    {
        string path = Path.Combine(_dir, "notes.txt");
        // This would be a good header line in a script, but without Magic in front the file is not
        // taken for one.
        File.WriteAllText(path, "seed 1\n");
        Assert.False(InputScript.TryLoad(path, out _, out string error));
        Assert.Contains("not an input script", error);
    }
}
