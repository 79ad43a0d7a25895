/*
 * Translates key codes both ways through two arrays filled once by the static constructor.
 * RaylibInput passes queued presses through From, then polls held keys by indexing ToRaylib with
 * the engine key.
 */
using Engine.Input;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Raylib key codes to the engine's keys and back.</summary>
internal static class KeyMap
{
    private static readonly Key[] FromRaylib = new Key[400];
    public static readonly KeyboardKey[] ToRaylib = new KeyboardKey[(int)Key.Count];

    static KeyMap()
    {
        for (int i = 0; i < 26; i++) Map(Key.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++) Map(Key.Alpha0 + i, KeyboardKey.Zero + i);
        for (int i = 0; i < 12; i++) Map(Key.F1 + i, KeyboardKey.F1 + i);
        for (int i = 0; i < 10; i++) Map(Key.Keypad0 + i, KeyboardKey.Kp0 + i);
        Map(Key.Space, KeyboardKey.Space); Map(Key.Enter, KeyboardKey.Enter); Map(Key.Escape, KeyboardKey.Escape);
        Map(Key.Tab, KeyboardKey.Tab); Map(Key.Backspace, KeyboardKey.Backspace); Map(Key.Delete, KeyboardKey.Delete);
        Map(Key.Left, KeyboardKey.Left); Map(Key.Right, KeyboardKey.Right); Map(Key.Up, KeyboardKey.Up); Map(Key.Down, KeyboardKey.Down);
        Map(Key.LeftShift, KeyboardKey.LeftShift); Map(Key.RightShift, KeyboardKey.RightShift);
        Map(Key.LeftControl, KeyboardKey.LeftControl); Map(Key.RightControl, KeyboardKey.RightControl);
        Map(Key.LeftAlt, KeyboardKey.LeftAlt); Map(Key.RightAlt, KeyboardKey.RightAlt);
        // Set one way only: Map would also overwrite ToRaylib for Enter, and held-state polling
        // would then watch the keypad key instead of the main one.
        FromRaylib[(int)KeyboardKey.KpEnter] = Key.Enter;
    }

    private static void Map(Key k, KeyboardKey r)
    {
        FromRaylib[(int)r] = k;
        ToRaylib[(int)k] = r;
    }

    /// <summary>
    /// The unsigned cast turns a negative code into a huge number, so one comparison rejects both
    /// -1 and 400.
    /// </summary>
    public static Key From(int raylibKey) => (uint)raylibKey < (uint)FromRaylib.Length ? FromRaylib[raylibKey] : Key.None;
}
