using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Interactables;
using Game.Names;
namespace Game.UI;

/// <summary>
/// The keypad screen of a code lock. Digits show as they are entered; the fourth one checks the entry: the right code
/// opens the lock and closes the screen, a wrong one flashes red with a buzz before it clears for another try (a key
/// pressed meanwhile starts the new entry at once). Backspace, or the screen's own key, takes back the last digit.
/// </summary>
public partial class PasswordLockUI : Behaviour
{
    public const int EntryLength = 4;

    /// <summary>How long a wrong entry flashes before it clears.</summary>
    public const float WrongSeconds = 0.8f;

    public PassLockTrigger? passLock;
    public string pass = "";

    /// <summary>Shows what has been entered so far; set by the template.</summary>
    internal Text? _textField;

    /// <summary>The display's ink and the flash of a wrong entry; set by the template.</summary>
    internal Color inkColor = Color.White, wrongColor = Color.Red;

    private GameController? controller;
    private float _wrongLeft;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        SetEntry("");
    }

    /// <summary>A digit key of the keypad was pressed.</summary>
    public void AddValue(int value)
    {
        if (_wrongLeft > 0f) EndWrong();
        controller?.Play_sfx(Sounds.PassLockClick.Name);
        SetEntry(Entry + value);
        if (Entry.Length >= EntryLength) CheckString();
    }

    /// <summary>Takes back the last digit entered (a wrong entry still flashing goes at once).</summary>
    public void RemoveLast()
    {
        if (_wrongLeft > 0f) EndWrong();
        else if (Entry.Length > 0) SetEntry(Entry[..^1]);
        else return;
        controller?.Play_sfx(Sounds.PassLockClick.Name);
    }

    private void CheckString()
    {
        if (!string.Equals(Entry, pass, StringComparison.Ordinal))
        {
            // Wrong: the entry stays up, flashing, with the lock's buzz, and clears after a moment.
            _wrongLeft = WrongSeconds;
            controller?.Play_clip(Sounds.PassLockWrong);
            return;
        }
        // A second screen left open after its lock has gone must not open it again: it just closes.
        if (passLock != null && passLock.Exists && !passLock.Object.IsDestroyRequested) passLock.Open();
        Destroy(Object);
    }

    // The flash of a wrong entry: red and ink by turns, four times a second, then the display clears.
    private void ShowWrong(float dt)
    {
        if (_wrongLeft <= 0f) return;
        _wrongLeft -= dt;
        if (_wrongLeft <= 0f) EndWrong();
        else if (_textField != null) _textField.Color = (int)(_wrongLeft * 8f) % 2 == 0 ? wrongColor : inkColor;
    }

    private void EndWrong()
    {
        _wrongLeft = 0f;
        SetEntry("");
        if (_textField != null) _textField.Color = inkColor;
    }

    /// <summary>Whether a wrong entry is flashing on the display now.</summary>
    internal bool ShowsWrong => _wrongLeft > 0f;

    public void Close() => Destroy(Object);

    private string Entry => _textField?.Value ?? "";

    private void SetEntry(string text)
    {
        if (_textField != null) _textField.Value = text;
    }
}
