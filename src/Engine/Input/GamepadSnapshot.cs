using System.Numerics;

namespace Engine.Input;

/// <summary>A pad as the platform reads it at one moment: whether one is there, its buttons by position (a bit per
/// <see cref="GamepadButton"/>, triggers left out), its sticks with up positive, and its triggers from 0 to 1.</summary>
public struct GamepadSnapshot
{
    public bool Connected;
    public uint Buttons;
    public Vector2 Left;
    public Vector2 Right;
    public float LeftTrigger;
    public float RightTrigger;

    public readonly bool IsDown(GamepadButton b) => (Buttons & (1u << (int)b)) != 0;

    public void Set(GamepadButton b, bool down)
    {
        if (down) Buttons |= 1u << (int)b;
        else Buttons &= ~(1u << (int)b);
    }
}
