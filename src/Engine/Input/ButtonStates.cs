namespace Engine.Input;

/// <summary>
/// Held, pressed and released flags of a set of buttons (keys, mouse buttons, pad buttons) for one frame's snapshot.
/// A button pressed and released inside one frame reads as pressed and held for that frame and released on the next,
/// so a tap shorter than a frame is never lost.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _releaseNext;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
        _releaseNext = new bool[count];
    }

    public bool Held(int b) => (uint)b < (uint)_held.Length && _held[b];
    public bool Pressed(int b) => (uint)b < (uint)_held.Length && _pressed[b];
    public bool Released(int b) => (uint)b < (uint)_held.Length && _released[b];

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        for (int b = 0; b < _releaseNext.Length; b++)
            if (_releaseNext[b]) { _releaseNext[b] = false; _held[b] = false; _released[b] = true; }
    }

    public void Down(int b)
    {
        if ((uint)b >= (uint)_held.Length) return;
        if (!_held[b]) _pressed[b] = true;
        _held[b] = true;
        _releaseNext[b] = false;
    }

    public void Up(int b)
    {
        if ((uint)b >= (uint)_held.Length || !_held[b]) return;
        if (_pressed[b]) _releaseNext[b] = true; // tapped inside one frame
        else { _held[b] = false; _released[b] = true; }
    }

    public bool AnyPressed()
    {
        for (int b = 0; b < _pressed.Length; b++)
            if (_pressed[b]) return true;
        return false;
    }
}
