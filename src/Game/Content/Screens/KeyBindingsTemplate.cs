/*
 * Lays out the key-binding page on a root the caller supplies, with the grid driven by the numeric
 * values of GameAction. The KeyBindingsMenu is added first, because the buttons and Esc call its
 * methods. While the grid is built the menu receives the text of each key button, and afterwards
 * its message line.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The keys page over the settings: the actions in two columns, each with its first and second key, a line
/// saying what the last choice did, and RESET and BACK.</summary>
internal static class KeyBindingsTemplate
{
    private const float Left = 70f, Right = 880f, FirstRow = 160f, RowStep = 118f, RowHeight = 96f, KeyWidth = 190f;
    private const int RowsPerColumn = 5;

    /// <summary>
    /// Indexed by the numeric value of GameAction, so the order must follow the enum; fewer entries
    /// than GameAction.Count would throw while the page is built.
    /// </summary>
    private static readonly string[] Captions =
        ["MOVE FORWARD", "MOVE BACK", "MOVE LEFT", "MOVE RIGHT", "USE / LEAVE HIDING", "FIRE", "HINT", "SETTINGS", "FRAME TIME", "FULL SCREEN"];

    public static void Build(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.KeysOrder);
        var menu = root.AddComponent<KeyBindingsMenu>();
        root.AddComponent<ClosesOnEscape>().close = menu.Close;
        UiKit.Dim(root, new Color(0f, 0f, 0f, 0.6f));
        var panel = UiKit.Panel(root, "KeysPanel", UiPlace.Centered(0.5f, 0.5f, 1720f, 980f));
        UiKit.Heading(panel, "KEYS");

        Button? first = null;
        for (int a = 0; a < (int)GameAction.Count; a++)
        {
            var action = (GameAction)a;
            // Action 7 goes to the right column, row 7 % 5 = 2, at y = 160 + 2 * 118 = 396. An
            // eleventh action would land on top of action 5.
            float x = a < RowsPerColumn ? Left : Right, y = FirstRow + a % RowsPerColumn * RowStep;
            UiKit.Label(panel, "KeyCaption" + action, UiPlace.At(0f, 0f, x, y, 380f, RowHeight), Captions[a], 34f, UiKit.Ash, Engine.Platform.TextAnchor.MiddleLeft);
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // A for variable is shared by the lambdas made in its loop; without this copy a
                // later click would pass KeyBindings.Slots.
                int s = slot;
                var button = UiKit.Button(panel, $"Key{action}{slot + 1}", UiPlace.At(0f, 0f, x + 380f + slot * (KeyWidth + 10f), y, KeyWidth, RowHeight),
                    "", () => menu.Choose(action, s), slot == 0 ? UiKit.DarkBlood : UiKit.Track, 34f);
                button.Interactable = !KeyBindings.Fixed(action, slot);
                // Relies on the caption being the button's first child.
                menu.keyLabels[a * KeyBindings.Slots + slot] = button.Object.Transform.GetChild(0).Object.GetComponent<Text>();
                first ??= button;
            }
        }
        root.GetComponent<ClosesOnEscape>()!.DefaultFocus = first;
        menu.line = UiKit.Label(panel, "KeysLine", UiPlace.Row(770f, 60f, 70f), "Choose a key's button, then press the key you want.", 34f, UiKit.Bone);
        UiKit.Button(panel, "KeysReset", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: -230f, dy: -72f), "RESET", menu.ResetKeys, UiKit.DarkBlood);
        UiKit.Button(panel, "KeysBack", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: 230f, dy: -72f), "BACK", menu.Close);
    }
}
