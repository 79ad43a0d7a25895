using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the pad's state, read once a frame, into input events: a button that changed, sticks that moved, a trigger
/// pulled past half way (and let go below a third, so a finger resting near the middle does not chatter). A pad pulled
/// out lets go of everything it held and centres its sticks; one plugged in with a button held presses it.
/// </summary>
public sealed class GamepadTracker
{
    public const float TriggerPressed = 0.5f;
    public const float TriggerReleased = 0.33f;
    /// <summary>Stick values this near the centre read as the centre: resting sticks drift a little.</summary>
    public const float StickRest = 0.12f;

    private GamepadSnapshot _last;

    public void Update(in GamepadSnapshot now, InputState input)
    {
        var next = now.Connected ? now : default;
        next.Left = Rest(next.Left);
        next.Right = Rest(next.Right);
        next.Set(GamepadButton.LeftTrigger, Pulled(next.LeftTrigger, _last.IsDown(GamepadButton.LeftTrigger)));
        next.Set(GamepadButton.RightTrigger, Pulled(next.RightTrigger, _last.IsDown(GamepadButton.RightTrigger)));
        if (next.Left != _last.Left || next.Right != _last.Right) input.Push(InputEvent.GamepadAxes(next.Left, next.Right));
        uint changed = next.Buttons ^ _last.Buttons;
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            if ((changed & (1u << b)) == 0) continue;
            var button = (GamepadButton)b;
            input.Push(next.IsDown(button) ? InputEvent.GamepadDown(button) : InputEvent.GamepadUp(button));
        }
        _last = next;
    }

    private static bool Pulled(float trigger, bool wasDown) => trigger >= (wasDown ? TriggerReleased : TriggerPressed);

    private static Vector2 Rest(Vector2 v) => new(MathF.Abs(v.X) < StickRest ? 0f : v.X, MathF.Abs(v.Y) < StickRest ? 0f : v.Y);
}
