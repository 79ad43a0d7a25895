using System.Numerics;
using Engine.Input;

namespace Autopilot;

/// <summary>
/// Everything the pilot does goes through here as input events, queued where a replay queues its own: keys held and
/// let go, taps, mouse movement that turns the view, and clicks. A click is pressed on one frame and released on the
/// next, as a hand does.
/// </summary>
public sealed class Hands
{
    private readonly InputState _input;
    private readonly bool[] _held = new bool[(int)Key.Count];
    private bool _mouseDown;

    public Hands(InputState input) => _input = input;

    /// <summary>True while a click has been pressed and not yet released.</summary>
    public bool Clicking => _mouseDown;

    /// <summary>Called first on every frame: finishes a click begun on the last one.</summary>
    public void BeginFrame()
    {
        if (!_mouseDown) return;
        _mouseDown = false;
        _input.Push(InputEvent.MouseUp(MouseButton.Left));
    }

    public bool IsHeld(Key key) => _held[(int)key];

    public void Hold(Key key, bool down)
    {
        if (_held[(int)key] == down) return;
        _held[(int)key] = down;
        _input.Push(down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
    }

    /// <summary>Presses and lets go of a key inside one frame.</summary>
    public void Tap(Key key)
    {
        if (_held[(int)key]) return;
        _input.Push(InputEvent.KeyDown(key));
        _input.Push(InputEvent.KeyUp(key));
    }

    /// <summary>Moves the mouse by this many pixels (rightward and downward positive), as mouse-look reads it.</summary>
    public void MoveMouse(Vector2 pixels)
    {
        if (pixels != Vector2.Zero) _input.Push(InputEvent.MouseDelta(pixels));
    }

    /// <summary>Points at a screen point and presses the left button there; it is released on the next frame.</summary>
    public void Click(Vector2 at)
    {
        if (_mouseDown) return;
        _input.Push(InputEvent.MouseMove(at));
        _input.Push(InputEvent.MouseDown(MouseButton.Left));
        _mouseDown = true;
    }

    /// <summary>Lets go of every held key (before a screen is used, or when the pilot stops).</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < _held.Length; k++)
            if (_held[k]) Hold((Key)k, false);
    }
}
