using System.Numerics;
using Engine.Input;
using Engine.Loop;

namespace Testhalls.Tests;

/// <summary>Presses keys and taps the screen on a seeded pattern of its own, as a restless player would.</summary>
internal sealed class StandInPlayer(Runtime runtime, int seed) : EngineSystem(runtime)
{
    private static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D, Key.E, Key.Space, Key.H, Key.Tab];
    private readonly System.Random _random = new(seed);
    private readonly HashSet<Key> _held = new();

    public override void AfterInput()
    {
        // Pushed now, read in the next frame's snapshot.
        var input = Runtime.Input;
        if (_random.Next(6) == 0)
        {
            var key = Keys[_random.Next(Keys.Length)];
            input.Push(_held.Remove(key) ? InputEvent.KeyUp(key) : InputEvent.KeyDown(key));
            if (!_held.Contains(key) && _random.Next(2) == 0) _held.Add(key);
            else if (_random.Next(2) == 0) input.Push(InputEvent.KeyUp(key));
        }
        if (_random.Next(20) == 0)
        {
            var p = new Vector2(_random.Next(Runtime.ScreenWidth), _random.Next(Runtime.ScreenHeight));
            input.Push(InputEvent.TouchDown(1, p));
            input.Push(InputEvent.TouchUp(1, p));
        }
        if (_random.Next(3) == 0) input.Push(InputEvent.MouseDelta(new Vector2(_random.Next(-20, 21), _random.Next(-10, 11))));
    }
}
