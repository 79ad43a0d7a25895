using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Game.Names;
using Game.Player;
namespace Game.UI;

/// <summary>
/// The keys page of the settings: every action with its two keys. Choosing a key's button and pressing a key puts that
/// key there (swapped with the action that had it; a key kept for the menus is refused), with a line saying what was
/// done; Backspace empties a second key, Esc, a click or the pad's east button keep the old one. RESET brings the
/// game's own keys back. The page takes every key while one is being chosen.
/// </summary>
public class KeyBindingsMenu : Behaviour
{
    public const string ChoosePrompt = "press a key";

    /// <summary>The label of each key's button, by action and slot (action × 2 + slot); set by the template.</summary>
    public readonly Text?[] keyLabels = new Text?[(int)GameAction.Count * KeyBindings.Slots];
    public Text? line;
    private KeyBindings? _keys;
    private FocusScope? _scope;
    private int _choosing = -1;
    private long _choseAtFrame = -1;

    protected override void OnEnterPlay()
    {
        _keys = KeyBindings.Of(Runtime);
        _scope = GetComponent<FocusScope>();
        Show();
    }

    /// <summary>A key's button was pressed: the next key pressed goes there.</summary>
    public void Choose(GameAction action, int slot)
    {
        if (_keys == null || KeyBindings.Fixed(action, slot)) return;
        _choosing = (int)action * KeyBindings.Slots + slot;
        _choseAtFrame = Time.FrameCount;
        _keys.Choosing = true;
        if (_scope != null) _scope.HoldsInput = true;
        Say($"Press the new key for {ControlNames.Of(action)}. Esc keeps the old one{(slot == 1 ? "; Backspace leaves none" : "")}.");
        Show();
    }

    /// <summary>Whether a key is being chosen now.</summary>
    public bool Choosing => _choosing >= 0;

    protected override void OnFrame()
    {
        if (_choosing < 0 || _keys == null || Time.FrameCount == _choseAtFrame) return;
        var action = (GameAction)(_choosing / KeyBindings.Slots);
        int slot = _choosing % KeyBindings.Slots;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) ||
            Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right))
        {
            EndChoosing();
            Say($"{Capital(ControlNames.Of(action))} keeps {ControlNames.Of(_keys.Get(action, slot))}.");
            Show();
            return;
        }
        var key = Input.FirstKeyDown();
        if (key == Key.None) return;
        EndChoosing();
        _keys.TryBind(action, slot, key is Key.Backspace or Key.Delete ? Key.None : key, out string said);
        Say(said);
        Show();
    }

    /// <summary>Every key back to the game's own.</summary>
    public void ResetKeys()
    {
        if (_keys == null) return;
        EndChoosing();
        _keys.Reset();
        Say("Every key is back to the game's own.");
        Show();
    }

    /// <summary>Closes the page (Esc while a key is being chosen only keeps the old key); the keys are written to
    /// the settings file now.</summary>
    public void Close()
    {
        if (Choosing || Time.FrameCount == _choseAtFrame) return;
        Prefs.Flush();
        Destroy(Object);
    }

    public static void Open(Engine.Loop.Runtime runtime) => runtime.Instantiate(runtime.Templates.Load(TemplateNames.KeyBindings));

    private void EndChoosing()
    {
        _choosing = -1;
        _choseAtFrame = Time.FrameCount;
        if (_keys != null) _keys.Choosing = false;
        if (_scope != null) _scope.HoldsInput = false;
    }

    private void Say(string text)
    {
        if (line != null) line.Value = text;
    }

    private void Show()
    {
        if (_keys == null) return;
        for (int i = 0; i < keyLabels.Length; i++)
        {
            var label = keyLabels[i];
            if (label == null) continue;
            label.Value = i == _choosing ? ChoosePrompt : ControlNames.Of(_keys.Get((GameAction)(i / KeyBindings.Slots), i % KeyBindings.Slots));
        }
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
