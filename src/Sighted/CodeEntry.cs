using Senses;

namespace Sighted;

/// <summary>
/// The keypad screen, while it shows: types a code the pilot has read and not yet tried on this lock, a digit at a
/// time as fingers go. An entry the screen clears (it stays up) is refused; with no code left to try the pilot
/// closes the keypad.
/// </summary>
internal sealed class CodeEntry
{
    public const string Heading = "ENTER CODE";
    private const float KeyPause = 0.15f;
    private const float Verdict = 0.8f;

    private readonly Reflex _reflex = new();
    private string? _code;
    private int _typed;
    private float _pause;

    public bool Tick(Percept p, IControls controls, List<string> codes, List<string> refused)
    {
        if (!Hud.ShowsExactly(p, Heading))
        {
            _code = null;
            return false;
        }
        if (!_reflex.Ripe(Heading, 0, p.Time)) return true;
        _pause -= p.Dt;
        if (_pause > 0f) return true;
        if (_code == null)
        {
            _code = NextCode(codes, refused);
            _typed = 0;
            if (_code == null)
            {
                if (Hud.ButtonExactly(p, "X", out var close)) controls.Click(close.Center);
                else controls.Tap(Control.Escape);
                _pause = 0.5f;
                return true;
            }
        }
        if (_typed < _code.Length)
        {
            controls.Tap(Control.Digit0 + (_code[_typed] - '0'));
            _typed++;
            _pause = _typed == _code.Length ? Verdict : KeyPause;
            return true;
        }
        // Still up after the whole code: the lock did not take it.
        refused.Add(_code);
        _code = null;
        return true;
    }

    private static string? NextCode(List<string> codes, List<string> refused)
    {
        for (int i = 0; i < codes.Count; i++)
            if (!refused.Contains(codes[i])) return codes[i];
        return null;
    }

    /// <summary>Whether a text read in the room looks like a code for a keypad: digits only, four of them.</summary>
    public static bool LooksLikeCode(string text)
    {
        var t = text.AsSpan().Trim();
        if (t.Length != 4) return false;
        foreach (char c in t)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
