/*
 * Checks what the host class of each system answers for the game's data folder and for opening an
 * address. DataFolder reads the environment through a function passed in, so the tests supply
 * made-up variables instead of changing real ones. OpenerFor is only inspected for the process it
 * describes; nothing is started.
 */
using Engine.Platform;

namespace Engine.Tests;

public class HostSystemTests
{
    [Theory]
    [InlineData("Windows", @"C:\Users\d\AppData\Local", @"C:\Users\d\AppData\Local/Testhalls")]
    [InlineData("Windows", "relative", null)]   // not a folder of the user's: the system is asked instead
    [InlineData("macOS", null, "/Users/d/Library/Application Support/Testhalls")]
    public void EachSystemKeepsTheGamesDataInItsOwnPlace(string system, string? variable, string? expected)
    {
        HostSystem host = system == "Windows" ? new WindowsHost() : new MacHost();
        // Answers just these three names and gives null for others, as for a variable that is not
        // set.
        string? Env(string name) => name switch { "LOCALAPPDATA" => variable, "HOME" or "USERPROFILE" => "/Users/d", _ => null };
        string folder = host.DataFolder(Env);
        // Both texts are brought to the running system's separator, because the expected paths mix
        // '\' and '/'. A null expectation skips the exact comparison and leaves the two checks
        // below.
        if (expected != null) Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
        Assert.EndsWith("Testhalls", folder);
        // Had the relative value been accepted, the result would be "relative/Testhalls", whose
        // parent is "relative".
        Assert.NotEqual("relative", Path.GetDirectoryName(folder));
    }

    [Fact]
    public void AnAddressIsHandedToTheSystemsOpenerAsItIsNeverToAShell()
    {
        // The characters &, $( ), ; and | mean something to a shell, which would split or expand
        // the text; it must arrive unchanged.
        const string address = "https://example.org/a?b=1&c=$(reboot);x|y";
        var linux = new LinuxHost().OpenerFor(address);
        var mac = new MacHost().OpenerFor(address);
        var windows = new WindowsHost().OpenerFor(address);
        Assert.Equal(("xdg-open", false), (linux.FileName, linux.UseShellExecute));
        Assert.Equal(("open", false), (mac.FileName, mac.UseShellExecute));
        // A single entry in ArgumentList reaches the opener as one argument, with no quoting to be
        // done by hand.
        Assert.Equal([address], linux.ArgumentList);
        Assert.Equal([address], mac.ArgumentList);
        // Windows's handler for the address's kind, with no command line around it.
        Assert.Equal((address, true, ""), (windows.FileName, windows.UseShellExecute, windows.Arguments));
        Assert.Empty(windows.ArgumentList);
    }
}
