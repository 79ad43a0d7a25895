using System.Numerics;
using Engine.Input;

namespace Testhalls.Tests;

/// <summary>
/// A restless player's input from a seed, written as a replay script: the keys the game reads held, let go and tapped,
/// the pointer moved, clicked and dragged, fingers coming and going, the wheel and the stick. A few events go far past
/// the screen or the largest float, as a broken device or a hand-edited script would send them.
/// </summary>
internal static class SoakInput
{
    public const float FrameTime = 1f / 60f;

    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.E, Key.Space, Key.H, Key.Tab, Key.Escape, Key.Enter, Key.Backspace, Key.F11,
        Key.LeftShift, Key.Left, Key.Right, Key.Up, Key.Down, Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha5, Key.Alpha9,
    ];

    private const int Fingers = 12; // more than the input holds at once

    public static void Write(string path, int seed, int frames, int width, int height)
    {
        using var writer = InputScriptWriter.Open(path, seed, FrameTime, null, null, null, out string error) ?? throw new IOException(error);
        writer.Screen(width, height);
        var random = new System.Random(seed);
        var keys = new HashSet<Key>();
        var fingers = new HashSet<int>();
        var mouse = new bool[2];
        Vector2 Point() => random.Next(12) == 0 ? FarPoint(random) : new Vector2(random.Next(width), random.Next(height));
        for (int frame = 1; frame < frames; frame++)
        {
            for (int n = random.Next(4); n > 0; n--)
            {
                int roll = random.Next(100);
                if (roll < 30)
                {
                    var key = Keys[random.Next(Keys.Length)];
                    writer.Write(frame, keys.Remove(key) ? InputEvent.KeyUp(key) : InputEvent.KeyDown(key));
                    if (!keys.Contains(key) && random.Next(3) > 0) keys.Add(key);
                    else if (!keys.Contains(key)) writer.Write(frame, InputEvent.KeyUp(key)); // a tap inside one frame
                }
                else if (roll < 48) writer.Write(frame, InputEvent.MouseMove(Point()));
                else if (roll < 58)
                {
                    int b = random.Next(4) == 0 ? 1 : 0;
                    mouse[b] = !mouse[b];
                    writer.Write(frame, mouse[b] ? InputEvent.MouseDown((MouseButton)b) : InputEvent.MouseUp((MouseButton)b));
                }
                else if (roll < 72)
                {
                    var delta = random.Next(20) == 0 ? FarPoint(random) : new Vector2(random.Next(-60, 61), random.Next(-40, 41));
                    writer.Write(frame, InputEvent.MouseDelta(delta));
                }
                else if (roll < 95)
                {
                    int finger = 1 + random.Next(Fingers);
                    if (!fingers.Contains(finger)) { fingers.Add(finger); writer.Write(frame, InputEvent.TouchDown(finger, Point())); }
                    else if (random.Next(3) > 0) writer.Write(frame, InputEvent.TouchMove(finger, Point()));
                    else { fingers.Remove(finger); writer.Write(frame, InputEvent.TouchUp(finger, Point())); }
                }
                else if (roll < 98) writer.Write(frame, InputEvent.Wheel(random.Next(-3, 4)));
                else writer.Write(frame, InputEvent.GamepadAxes(Stick(random), Stick(random)));
            }
        }
        writer.End(frames);
    }

    private static Vector2 FarPoint(System.Random random)
    {
        float[] far = [3e38f, -3e38f, 1e6f, -1e6f, -1f, 1e9f];
        return new Vector2(far[random.Next(far.Length)], far[random.Next(far.Length)]);
    }

    private static Vector2 Stick(System.Random random) => new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
}
