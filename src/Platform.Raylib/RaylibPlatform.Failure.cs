using System.Diagnostics;
using Raylib_cs;

namespace Platform.Raylib;

public sealed partial class RaylibPlatform
{
    private const double FailureShownSeconds = 120;

    /// <summary>
    /// The window's last frame after an error that stopped the game: the text on a plain dark screen, in the window
    /// library's own font (the game's drawing may be what failed), until the player presses a key or a mouse button,
    /// closes the window, or two minutes pass.
    /// </summary>
    public void ShowFailure(string text)
    {
        if (!_open) return;
        var lines = Wrap(text, 60);
        var shown = Stopwatch.StartNew();
        try
        {
            while (shown.Elapsed.TotalSeconds < FailureShownSeconds && !Raylib_cs.Raylib.WindowShouldClose())
            {
                Raylib_cs.Raylib.EnableCursor();
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(12, 8, 8, 255));
                int size = Math.Max(16, Raylib_cs.Raylib.GetScreenHeight() / 30), y = size * 3, x = size * 2;
                foreach (var line in lines)
                {
                    Raylib_cs.Raylib.DrawText(line, x, y, size, new Raylib_cs.Color(230, 220, 210, 255));
                    y += size * 3 / 2;
                }
                Raylib_cs.Raylib.DrawText("Press any key to close.", x, y + size, size, new Raylib_cs.Color(150, 60, 50, 255));
                Raylib_cs.Raylib.EndDrawing();
                // A key still held from play is not an answer; a new press is.
                if (shown.Elapsed.TotalSeconds > 0.5 && (Raylib_cs.Raylib.GetKeyPressed() != 0 || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            // The window could not draw even this: the console line and the report still say it.
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
