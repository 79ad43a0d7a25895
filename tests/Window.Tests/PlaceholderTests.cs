/*
 * Passes whether or not DISPLAY is set, as the value is discarded.
 */
namespace Window.Tests;

public class DisplayTests
{
    [Fact]
    public void DisplayVariableIsReadable() => _ = Environment.GetEnvironmentVariable("DISPLAY");
}
