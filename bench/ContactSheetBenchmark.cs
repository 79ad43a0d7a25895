using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Services;
using Game;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Platform.Raylib;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Pictures of every scene of both routes in a 1280x720 window: one from where the player starts, one standing before
/// the room's puzzle (the code lock, the switches, the key's dresser, the socket, a photograph …), and one sheet of
/// them all side by side, and for each picture its mean brightness and the share of it near black. <c>dotnet run -c Release --project bench -- sheet --out DIR [--quality High]</c>, under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. Not a timing: it only looks.
/// </summary>
public sealed class ContactSheetBenchmark : IBenchmark
{
    // What a room's puzzle is, in the order a room is looked at: the first kind the scene holds is the one shown.
    private static readonly Type[] PuzzleKinds =
    [
        typeof(PassLockTrigger), typeof(Rubilnik), typeof(LiftElectroboxTrigger), typeof(ElectroboxTrigger),
        typeof(AccumulatorTrigger), typeof(WireTrigger), typeof(MontirovkaTrigger), typeof(KeyTriggerScript),
        typeof(ChooseWeaponTrigger), typeof(PhotoTriggerScript), typeof(LabirinthTrigger), typeof(KeyLockedDoorTrigger),
    ];

    private const int TileWidth = 320, TileHeight = 180;

    public string Name => "sheet";

    public void Run(string[] args)
    {
        int at = Array.IndexOf(args, "--out");
        if (at < 0 || at + 1 >= args.Length)
        {
            Console.WriteLine("sheet: give --out DIR (the pictures and sheet.png go there)");
            return;
        }
        if (!RaylibPlatform.HasDisplay())
        {
            Console.WriteLine("sheet: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        string dir = Path.GetFullPath(args[at + 1]);
        Directory.CreateDirectory(dir);
        var level = QualityLevel.High;
        at = Array.IndexOf(args, "--quality");
        if (at >= 0 && at + 1 < args.Length && !Enum.TryParse(args[at + 1], ignoreCase: true, out level))
        {
            Console.WriteLine($"sheet: unknown quality '{args[at + 1]}' ({string.Join(", ", Quality.Names)})");
            return;
        }
        var chosen = RouteScenes.Chosen(args);

        var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameTime = 1f / 60f, Audio = false });
        using var runtime = new Runtime(platform, new RuntimeOptions { Seed = 3, EchoLog = false });
        GameSetup.Install(runtime);
        runtime.Boot(0);
        for (int i = 0; i < 60 && runtime.Scenes.ActiveName != SceneNames.Menu; i++) runtime.RunFrame();
        // The stored settings set the quality when they are first read: read them first, then choose.
        ComfortSettings.Of(runtime);
        runtime.Quality.Level = level;

        var pictures = new List<(string Label, string Path)>();
        foreach (var scene in chosen)
        {
            runtime.Scenes.Load(scene);
            runtime.RunFrame();
            if (runtime.Scenes.ActiveName != scene) { Console.WriteLine($"{scene}: did not load"); continue; }
            for (int i = 0; i < 45; i++) runtime.RunFrame();
            string start = Path.Combine(dir, $"{scene}-start.png");
            if (platform.SaveScreenshot(start)) pictures.Add(($"{scene} start", start));
            Console.Write($"{scene}: start {Darkness(start)}");
            var puzzle = PuzzleOf(runtime);
            if (puzzle == null || !StandBefore(runtime, puzzle)) { Console.WriteLine(); continue; }
            for (int i = 0; i < 20; i++) { StandBefore(runtime, puzzle); runtime.RunFrame(); }
            string before = Path.Combine(dir, $"{scene}-puzzle.png");
            if (platform.SaveScreenshot(before)) pictures.Add(($"{scene} {puzzle.GetType().Name}", before));
            Console.WriteLine($", before its {puzzle.GetType().Name} {Darkness(before)}");
        }
        string sheet = Path.Combine(dir, "sheet.png");
        Compose(pictures, sheet);
        Console.WriteLine($"{pictures.Count} pictures, sheet at {sheet}");
        runtime.Shutdown();
    }

    /// <summary>How dark a picture is: its mean brightness and the share of it near black (as the window tests count).</summary>
    private static unsafe string Darkness(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) return "(unreadable)";
        var colors = Raylib.LoadImageColors(image);
        int n = image.Width * image.Height, dark = 0;
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            float l = 0.299f * colors[i].R + 0.587f * colors[i].G + 0.114f * colors[i].B;
            sum += l;
            if (l < 12f) dark++;
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return $"(mean {sum / n:F0}, {dark * 100.0 / n:F0} % near black)";
    }

    private static Component? PuzzleOf(Runtime runtime)
    {
        foreach (var kind in PuzzleKinds)
        {
            var found = runtime.ComponentsOf(kind);
            for (int i = 0; i < found.Count; i++)
                if (found[i].IsLive) return found[i];
        }
        return null;
    }

    /// <summary>Puts the player (held still) a couple of steps in front of the puzzle, on its most open side, looking at it.</summary>
    private static bool StandBefore(Runtime runtime, Component puzzle)
    {
        var hero = runtime.Find<CharacterScript>();
        var eye = runtime.Find<CameraControll>();
        if (hero == null || eye == null) return false;
        var body = hero.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        var target = puzzle.Transform.Position;
        var probe = target with { Y = 0f };
        Vector3 bestDir = Vector3.UnitZ, stand = probe;
        float bestRoom = -1f;
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.Tau / 16f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float room = runtime.Physics.Raycast(probe + dir * 0.2f, dir, out var hit, 4f, 1 << Layers.Default) ? hit.Distance + 0.2f : 4.2f;
            float back = Math.Clamp(room - 0.5f, 0.6f, 2.2f);
            var at = probe + dir * back;
            // Inside a wall the ray down starts in the wall's box and finds no floor under it.
            if (!runtime.Physics.Raycast(at, -Vector3.UnitY, out _, 2f, 1 << Layers.Default)) continue;
            if (room > bestRoom + 0.05f) { bestRoom = room; bestDir = dir; stand = at; }
        }
        hero.Transform.Position = stand;
        var toTarget = target - (stand + Vector3.UnitY * CameraControll.EyeHeight);
        float yaw = MathF.Atan2(-bestDir.X, -bestDir.Z) * 180f / MathF.PI;
        hero.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        float flat = new Vector2(toTarget.X, toTarget.Z).Length();
        eye.vertical_angle = Math.Clamp(MathF.Atan2(-toTarget.Y, flat) * 180f / MathF.PI, -40f, 40f);
        eye.UpdatePositions();
        return true;
    }

    /// <summary>The pictures as small tiles, labelled, four to a row.</summary>
    private static void Compose(List<(string Label, string Path)> pictures, string path)
    {
        if (pictures.Count == 0) return;
        const int columns = 4, label = 16;
        int rows = (pictures.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(columns * TileWidth, rows * (TileHeight + label), Raylib_cs.Color.Black);
        for (int i = 0; i < pictures.Count; i++)
        {
            var tile = Raylib.LoadImage(pictures[i].Path);
            if (tile.Width == 0) continue;
            int x = i % columns * TileWidth, y = i / columns * (TileHeight + label);
            Raylib.ImageDraw(ref sheet, tile, new Rectangle(0, 0, tile.Width, tile.Height), new Rectangle(x, y + label, TileWidth, TileHeight), Raylib_cs.Color.White);
            Raylib.ImageDrawText(ref sheet, pictures[i].Label, x + 4, y + 3, 10, Raylib_cs.Color.RayWhite);
            Raylib.UnloadImage(tile);
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }
}
