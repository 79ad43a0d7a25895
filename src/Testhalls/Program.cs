using Engine.Platform;

namespace Testhalls;

public static class Program
{
    public static int Main(string[] args)
    {
        // Started from a terminal, a windowed program still prints there (--version, --help, errors).
        HostSystem.Current.AttachConsole();
        return Launcher.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }
}
