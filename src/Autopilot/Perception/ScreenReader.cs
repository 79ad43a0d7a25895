using System.Numerics;
using Engine.Loop;
using Engine.UI;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// Reads the screen as drawn: every line of text big enough to read and not covered by an opaque picture drawn over
/// it, and whether a click on it would press a button.
/// </summary>
internal static class ScreenReader
{
    public const float ReadablePixels = 12f;

    public static void Read(Runtime runtime, List<ScreenText> into)
    {
        into.Clear();
        var items = runtime.Ui.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Element is not Text text || text.Value.Length == 0 || text.Color.A < 0.3f) continue;
            float pixels = text.FontSize * items[i].Scale;
            if (pixels < ReadablePixels) continue;
            var centre = items[i].Rect.Center;
            if (Covered(items, i, centre)) continue;
            var button = ButtonOf(text);
            bool pressable = button != null && button.Interactable && button.IsActiveAndEnabled && Hits(runtime, button);
            into.Add(new ScreenText
            {
                Text = text.Value,
                Center = pressable ? button!.Object.GetComponent<RectTransform>()!.ScreenRect.Center : centre,
                Button = pressable,
            });
        }
    }

    // An opaque picture drawn later over the text's middle hides it (a pop-up's panel over the HUD).
    private static bool Covered(ReadOnlySpan<UiDrawItem> items, int index, Vector2 at)
    {
        for (int j = index + 1; j < items.Length; j++)
            if (items[j].Element is Image { Color.A: >= 0.9f } && items[j].Rect.Contains(at)) return true;
        return false;
    }

    private static Button? ButtonOf(Text text)
    {
        int depth = 0;
        for (var t = text.Transform; t != null && depth < 3; t = t.Parent, depth++)
            if (t.Object.GetComponent<Button>() is { } b) return b;
        return null;
    }

    // A click at the button's middle must meet the button, not something over it.
    private static bool Hits(Runtime runtime, Button b)
    {
        var rect = b.Object.GetComponent<RectTransform>();
        if (rect == null || rect.ScreenRect.Width <= 0f || rect.ScreenRect.Height <= 0f) return false;
        var hit = runtime.Ui.RaycastAt(rect.ScreenRect.Center);
        return hit != null && (hit == b || hit.Transform.IsChildOf(b.Transform));
    }
}
