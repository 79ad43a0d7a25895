/*
 * Supplies the macOS data path and the process that HostSystem.Open starts for an address.
 */
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>macOS: the user's Application Support folder, addresses through <c>open</c>.</summary>
public sealed class MacHost : HostSystem
{
    public override string Name => "macOS";

    public override string DataFolder(Func<string, string?> environment) =>
        Path.Combine(Home(environment, "HOME"), "Library", "Application Support", "Testhalls");

    /// <summary>
    /// With no shell involved, spaces or ampersands in the address need no quoting.
    /// </summary>
    public override ProcessStartInfo OpenerFor(string address) =>
        new("open") { ArgumentList = { address }, UseShellExecute = false };
}
