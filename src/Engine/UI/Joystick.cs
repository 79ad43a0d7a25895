using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The on-screen stick: while dragged it reports a horizontal and a vertical value in −1…1 (up positive).
/// The knob travels within the element's inscribed circle; letting go recentres it.</summary>
public sealed class Joystick : UiElement
{
    public float Horizontal { get; internal set; }
    public float Vertical { get; internal set; }

    /// <summary>Values below this length read as zero.</summary>
    public float DeadZone { get; set; }

    public Color KnobColor { get; set; } = new(0.9f, 0.9f, 0.9f, 0.75f);

    /// <summary>A pointer holds the stick.</summary>
    public bool IsDragged { get; internal set; }

    /// <summary>Sets the stick directly (desktop gamepad, tests).</summary>
    public void SetInput(float horizontal, float vertical)
    {
        Horizontal = Math.Clamp(horizontal, -1f, 1f);
        Vertical = Math.Clamp(vertical, -1f, 1f);
    }

    /// <summary>Sets the stick from a pointer position over its screen rectangle.</summary>
    internal void DragTo(Vector2 screen, Rect rect)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0f) return;
        var d = (screen - rect.Center) / radius;
        float len = d.Length();
        if (len > 1f) d /= len;
        if (len < DeadZone) d = Vector2.Zero;
        Horizontal = d.X;
        Vertical = -d.Y; // screen y grows downward; up on the stick is positive
    }

    internal void Release()
    {
        IsDragged = false;
        Horizontal = 0f;
        Vertical = 0f;
    }

    protected internal override void OnDeactivated() => Release();
}
