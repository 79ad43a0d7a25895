using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Linux and other Unix desktops: the XDG data folder, addresses through <c>xdg-open</c>.</summary>
public sealed class LinuxHost : HostSystem
{
    public override string Name => "Linux";

    public override string DataFolder(Func<string, string?> environment)
    {
        // A relative XDG path is invalid by that convention and ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "testhalls");
        return Path.Combine(Home(environment, "HOME"), ".local", "share", "testhalls");
    }

    public override ProcessStartInfo OpenerFor(string address) =>
        new("xdg-open") { ArgumentList = { address }, UseShellExecute = false };
}
