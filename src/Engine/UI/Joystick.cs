namespace Engine;

/// <summary>The on-screen stick: while dragged it reports a horizontal and a vertical value in −1…1 (up positive).</summary>
public sealed class Joystick : UiElement
{
    public float Horizontal { get; internal set; }
    public float Vertical { get; internal set; }

    /// <summary>Sets the stick directly (desktop gamepad, tests).</summary>
    public void SetInput(float horizontal, float vertical)
    {
        Horizontal = Math.Clamp(horizontal, -1f, 1f);
        Vertical = Math.Clamp(vertical, -1f, 1f);
    }
}
