using Game.Content.Icons;

namespace Packaging;

/// <summary>
/// What the package script needs from the game's own code: its icon as files the systems read.
/// <c>icon FILE.png SIZE</c> writes one PNG; <c>icns FILE.icns</c> writes the macOS icon (PNGs of 256, 512 and 1024).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["icon", var path, var size] when int.TryParse(size, out int n) && n is >= 16 and <= 1024:
                File.WriteAllBytes(path, PngFile.Encode(GameIcon.Draw(n)));
                return 0;
            case ["icns", var path]:
                File.WriteAllBytes(path, IcnsFile.Encode([(256, "ic08"), (512, "ic09"), (1024, "ic10")], n => PngFile.Encode(GameIcon.Draw(n))));
                return 0;
            default:
                Console.Error.WriteLine("usage: icon FILE.png SIZE (16 to 1024) | icns FILE.icns");
                return 2;
        }
    }
}
