using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Interactables;
using Game.Names;
namespace Game.UI;

/// <summary>
/// The keypad screen of a code lock. Digits show as they are entered; the fourth one checks the entry: the right code
/// opens the lock and closes the screen, a wrong one clears the entry for another try.
/// </summary>
public partial class PasswordLockUI : Behaviour
{
    public const int EntryLength = 4;

    public PassLockTrigger? passLock;
    public string pass = "";

    /// <summary>Shows what has been entered so far; set by the template.</summary>
    internal Text? _textField;

    private GameController? controller;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        SetEntry("");
    }

    /// <summary>A digit key of the keypad was pressed.</summary>
    public void AddValue(int value)
    {
        controller?.Play_sfx(Sounds.PassLockClick.Name);
        SetEntry(Entry + value);
        if (Entry.Length >= EntryLength) CheckString();
    }

    private void CheckString()
    {
        if (!string.Equals(Entry, pass, StringComparison.Ordinal))
        {
            SetEntry("");
            return;
        }
        // A second screen left open after its lock has gone must not open it again: it just closes.
        if (passLock != null && passLock.Exists && !passLock.Object.IsDestroyRequested) passLock.Open();
        Destroy(Object);
    }

    public void Close() => Destroy(Object);

    private string Entry => _textField?.Value ?? "";

    private void SetEntry(string text)
    {
        if (_textField != null) _textField.Value = text;
    }
}
