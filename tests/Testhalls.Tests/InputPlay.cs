using Engine.Input;
using Engine.Loop;
using Engine.Objects;
namespace Testhalls.Tests;

/// <summary>
/// A tiny play for record and replay: when <c>playing</c>, a stand-in player presses keys on a pattern of its own;
/// the scene counts presses and mixes them with draws of the game's random source into the state report.
/// </summary>
internal sealed class InputPlay : Behaviour
{
    public const string Scene = "InputPlay";
    public bool Playing;
    private int _presses;
    private long _mix = 17;
    private int _tick;

    public static void Install(Runtime runtime, bool playing)
    {
        runtime.Scenes.Register(Scene, rt =>
        {
            var play = rt.CreateObject("Play").AddComponent<InputPlay>();
            play.Playing = playing;
            rt.State.Register("presses", () => play._presses);
            rt.State.Register("mix", () => play._mix);
        });
    }

    protected internal override void OnFrame()
    {
        if (Input.GetKeyDown(Key.W)) { _presses++; _mix = _mix * 31 + Random.Range(0, 1000); }
        if (Input.GetKey(Key.W)) _mix += 3;
        if (Input.GetKeyUp(Key.W)) _mix ^= 0x55;
        if (Input.TouchCount > 0) _mix += (long)Input.GetTouch(0).Position.X;
        if (!Playing) return;
        _tick++;
        if (_tick % 7 == 0) Input.Push(InputEvent.KeyDown(Key.W));
        if (_tick % 7 == 3) Input.Push(InputEvent.KeyUp(Key.W));
        if (_tick % 13 == 0) { Input.Push(InputEvent.TouchDown(2, new(_tick, 40))); Input.Push(InputEvent.TouchUp(2, new(_tick, 40))); }
    }
}
