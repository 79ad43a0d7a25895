using System.Globalization;
using Engine.Input;
using Engine.Loop;
using Engine.Services;

namespace Game.Player;

/// <summary>
/// The keys of each action, two a piece (the second may be empty), kept for the whole game process and stored with
/// the settings under keys of their own ("key_use", "key_use_2", …), written only once the player has changed one. A
/// stored entry that is not a key name, names a key kept for the menus, or repeats a key already taken reads as the
/// default with one line in the log. The settings key's first key is always Esc, which also goes back out of every
/// screen; Tab, Enter and F12 belong to the menus and the window and are never bound.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;
    public const string KeyPrefix = "key_";

    private static readonly Key[,] Defaults =
    {
        { Key.W, Key.Up }, { Key.S, Key.Down }, { Key.A, Key.Left }, { Key.D, Key.Right },
        { Key.E, Key.None }, { Key.Space, Key.None }, { Key.H, Key.None }, { Key.Escape, Key.None },
        { Key.F3, Key.None }, { Key.F11, Key.None },
    };

    private static readonly string[] StoreNames =
        ["move_forward", "move_back", "move_left", "move_right", "use", "fire", "hint", "settings", "readout", "full_screen"];

    private readonly Key[,] _keys = new Key[(int)GameAction.Count, Slots];
    private readonly Prefs _prefs;

    private KeyBindings(Prefs prefs, Log log)
    {
        _prefs = prefs;
        Array.Copy(Defaults, _keys, Defaults.Length);
        Load(log);
    }

    /// <summary>A key is being chosen on the keys page: every key press belongs to it until then.</summary>
    public bool Choosing { get; set; }

    public Key Get(GameAction action, int slot) => _keys[(int)action, slot];

    public static Key DefaultOf(GameAction action, int slot) => Defaults[(int)action, slot];

    /// <summary>Whether one of the action's keys is held this frame.</summary>
    public bool Held(InputState input, GameAction action) =>
        Is(input, _keys[(int)action, 0], held: true) || Is(input, _keys[(int)action, 1], held: true);

    /// <summary>Whether one of the action's keys went down this frame (never while a key is being chosen).</summary>
    public bool Pressed(InputState input, GameAction action) =>
        !Choosing && (Is(input, _keys[(int)action, 0], held: false) || Is(input, _keys[(int)action, 1], held: false));

    private static bool Is(InputState input, Key key, bool held) => key != Key.None && (held ? input.GetKey(key) : input.GetKeyDown(key));

    /// <summary>Keys no action may have: the menus' ring and look switch, the ring's press, the window's screenshot.</summary>
    public static bool Reserved(Key key) => key is Key.Tab or Key.Enter or Key.F12;

    /// <summary>Whether a slot is fixed: the settings key's first, Esc, which also goes back out of every screen.</summary>
    public static bool Fixed(GameAction action, int slot) => action == GameAction.Settings && slot == 0;

    /// <summary>
    /// Puts a key on an action's slot. A key kept for the menus is refused; a key another slot has is swapped with this
    /// slot's old one (refused where that slot is fixed); <see cref="Key.None"/> empties a second slot. Returns the line
    /// to show the player, and whether anything changed.
    /// </summary>
    public bool TryBind(GameAction action, int slot, Key key, out string line)
    {
        var old = _keys[(int)action, slot];
        if (Fixed(action, slot)) { line = "Esc always opens the settings and goes back."; return false; }
        if (key == Key.None && slot == 0) { line = $"{ControlNames.Of(action)} needs a key."; return false; }
        if (key == Key.F12) { line = "F12 is kept for the window's screenshots."; return false; }
        if (Reserved(key) || key == Key.Escape) { line = $"{ControlNames.Of(key)} is kept for the menus."; return false; }
        if (key == old) { line = $"{ControlNames.Of(action)}: {ControlNames.Of(key)}."; return false; }
        if (key != Key.None && Find(key) is var (otherAction, otherSlot))
        {
            if (old == Key.None && otherSlot == 0) { line = $"{ControlNames.Of(key)} is {ControlNames.Of(otherAction)}'s only key."; return false; }
            _keys[(int)otherAction, otherSlot] = old;
            line = old == Key.None
                ? $"{ControlNames.Of(key)} moved here from {ControlNames.Of(otherAction)}."
                : $"{ControlNames.Of(key)} was on {ControlNames.Of(otherAction)}, which has {ControlNames.Of(old)} now.";
        }
        else line = key == Key.None ? $"{ControlNames.Of(action)}: second key cleared." : $"{ControlNames.Of(action)}: {ControlNames.Of(key)}.";
        _keys[(int)action, slot] = key;
        Store();
        return true;
    }

    /// <summary>Every key back to the game's own.</summary>
    public void Reset()
    {
        Array.Copy(Defaults, _keys, Defaults.Length);
        Store();
    }

    private (GameAction, int)? Find(Key key)
    {
        for (int a = 0; a < (int)GameAction.Count; a++)
            for (int s = 0; s < Slots; s++)
                if (_keys[a, s] == key) return ((GameAction)a, s);
        return null;
    }

    public static string StoreKey(GameAction action, int slot) => KeyPrefix + StoreNames[(int)action] + (slot == 0 ? "" : "_2");

    private void Store()
    {
        for (int a = 0; a < (int)GameAction.Count; a++)
            for (int s = 0; s < Slots; s++)
                _prefs.SetString(StoreKey((GameAction)a, s), _keys[a, s].ToString());
    }

    private void Load(Log log)
    {
        for (int a = 0; a < (int)GameAction.Count; a++)
            for (int s = 0; s < Slots; s++)
            {
                var action = (GameAction)a;
                if (Fixed(action, s)) continue;
                string name = StoreKey(action, s);
                var key = Defaults[a, s];
                string? refused = null;
                if (_prefs.HasKey(name))
                {
                    // An entry that is not text reads as "\0", and the store has said so in its own line.
                    string stored = _prefs.GetString(name, "\0");
                    if (Parse(stored, s) is { } parsed) key = parsed;
                    else if (stored != "\0") refused = stored;
                }
                if (TakenBefore(key, a, s))
                {
                    refused ??= key.ToString();
                    key = TakenBefore(Defaults[a, s], a, s) ? Key.None : Defaults[a, s];
                }
                _keys[a, s] = key;
                if (refused != null)
                    log.Warning(string.Create(CultureInfo.InvariantCulture,
                        $"Stored {name} '{LogText.Clip(refused, 40)}' is no key the game can use there; using {key}."));
            }
    }

    private static Key? Parse(string stored, int slot) =>
        Enum.TryParse(stored, ignoreCase: false, out Key key) && Enum.IsDefined(key) && key != Key.Count && !Reserved(key) &&
        key != Key.Escape && (key != Key.None || slot == 1) && !char.IsDigit(stored[0])
            ? key
            : null;

    // Whether a key is already on an earlier slot (in the page's order), so two actions never share one.
    private bool TakenBefore(Key key, int action, int slot)
    {
        if (key == Key.None) return false;
        for (int a = 0; a <= action; a++)
            for (int s = 0; s < Slots; s++)
                if ((a < action || s < slot) && _keys[a, s] == key) return true;
        return false;
    }

    /// <summary>The key bindings of a runtime, read from the store on first use.</summary>
    public static KeyBindings Of(Runtime runtime)
    {
        var bindings = runtime.GetService<KeyBindings>();
        if (bindings == null)
        {
            bindings = new KeyBindings(runtime.Prefs, runtime.Log);
            runtime.SetService(bindings);
        }
        return bindings;
    }
}
