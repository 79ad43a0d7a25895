using Engine.Objects;
using Engine.Rendering;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>
/// "PasswordLockUI": the keypad screen of a code lock. A dark display shows the digits entered; ten keys in the
/// layout of a wall keypad (1 to 9 in rows, 0 under them, the key that takes a digit back beside the 0) and a close
/// button at the panel's corner.
/// </summary>
internal static class PasswordLockTemplate
{
    private const float KeyWidth = 190f, KeyHeight = 122f, Gap = 22f, KeysTop = 300f;
    private static readonly Color DisplayInk = new(0.03f, 0.06f, 0.04f, 1f);
    private static readonly Color DisplayGlow = new(0.45f, 0.95f, 0.5f);
    private static readonly Color WrongGlow = new(1f, 0.25f, 0.2f);

    public static void Build(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var screen = root.AddComponent<PasswordLockUI>();
        root.AddComponent<ClosesOnEscape>().close = screen.Close;
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, "PasswordLockPanel", UiPlace.Centered(0.5f, 0.5f, 720f, 880f));
        UiKit.Heading(panel, "ENTER CODE");
        UiKit.Button(panel, "PasswordLockClose", UiPlace.At(1f, 0f, -110f, 26f, 84f, 84f), "X", screen.Close, UiKit.DarkBlood, 44f);

        var display = UiKit.Image(panel, "PasswordLockDisplay", UiPlace.Row(150f, 120f, 110f), DisplayInk, corner: 10f).Object;
        screen._textField = UiKit.Label(display, "PasswordLockText", UiPlace.Fill(8f), "", 92f, DisplayGlow, bold: true, shadow: false);
        (screen.inkColor, screen.wrongColor) = (DisplayGlow, WrongGlow);

        for (int digit = 0; digit <= 9; digit++)
        {
            // 1 2 3 / 4 5 6 / 7 8 9 / 0 in the middle of the last row.
            int col = digit == 0 ? 1 : (digit - 1) % 3, row = digit == 0 ? 3 : (digit - 1) / 3;
            int value = digit;
            var place = UiPlace.At(0.5f, 0f, (col - 1.5f) * KeyWidth + (col - 1) * Gap, KeysTop + row * (KeyHeight + Gap), KeyWidth, KeyHeight);
            UiKit.Button(panel, "PasswordLockKey" + digit, place, digit.ToString(), () => screen.AddValue(value), fontSize: 64f);
        }
        // Beside the 0: takes back the last digit.
        var back = UiPlace.At(0.5f, 0f, 0.5f * KeyWidth + Gap, KeysTop + 3 * (KeyHeight + Gap), KeyWidth, KeyHeight);
        UiKit.Button(panel, "PasswordLockBack", back, "DEL", screen.RemoveLast, UiKit.DarkBlood, 48f);
    }
}
