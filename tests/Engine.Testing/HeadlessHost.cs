using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Services;
using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Boots a game on the null platform with a seed and a fixed frame time, and drives it as a player would:
/// step frames or seconds, hold keys, touch, drag, press UI buttons by object name; then read logs, sounds and scenes.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(Action<Runtime> install, int seed = 1, float frameTime = 1f / 60f, int width = 1280, int height = 720, string? prefsPath = null)
    {
        Platform = new NullPlatform(frameTime, width, height);
        Runtime = new Runtime(Platform, new RuntimeOptions { Seed = seed, PrefsPath = prefsPath, EchoLog = false });
        Platform.Gui.Keep = true;
        install(Runtime);
    }

    public Runtime Runtime { get; }
    public NullPlatform Platform { get; }
    public IReadOnlyList<LogLine> Logs => Runtime.Log.Lines;
    public IReadOnlyList<PlayedSound> Sounds => Platform.NullAudio.Played;
    public string ActiveScene => Runtime.Scenes.ActiveName;

    public bool Boot(string scene) => Runtime.Boot(scene);
    public bool Boot(int sceneIndex = 0) => Runtime.Boot(sceneIndex);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame();
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Platform.FrameTime - 1e-4f));
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.RunFrame();
        }
        return condition();
    }

    public void KeyDown(Key k) => Runtime.Input.Push(InputEvent.KeyDown(k));
    public void KeyUp(Key k) => Runtime.Input.Push(InputEvent.KeyUp(k));

    /// <summary>Holds a key for a number of frames, then lets go (the release lands on the next frame).</summary>
    public void HoldKey(Key k, int frames)
    {
        KeyDown(k);
        Step(frames);
        KeyUp(k);
    }

    /// <summary>Presses and releases a key inside one frame.</summary>
    public void TapKey(Key k)
    {
        KeyDown(k);
        KeyUp(k);
        Step();
    }

    /// <summary>Presses and releases a pad button inside one frame.</summary>
    public void TapPad(GamepadButton b)
    {
        Runtime.Input.Push(InputEvent.GamepadDown(b));
        Runtime.Input.Push(InputEvent.GamepadUp(b));
        Step();
    }

    /// <summary>Leans the pad's sticks (up positive); they stay until moved again.</summary>
    public void PadSticks(Vector2 left, Vector2 right = default) => Runtime.Input.Push(InputEvent.GamepadAxes(left, right));

    public void TouchDown(int finger, Vector2 p) => Runtime.Input.Push(InputEvent.TouchDown(finger, p));
    public void TouchMove(int finger, Vector2 p) => Runtime.Input.Push(InputEvent.TouchMove(finger, p));
    public void TouchUp(int finger, Vector2 p) => Runtime.Input.Push(InputEvent.TouchUp(finger, p));

    /// <summary>A finger press and release at a screen point, over two frames.</summary>
    public void Tap(Vector2 p, int finger = 5)
    {
        TouchDown(finger, p);
        Step();
        TouchUp(finger, p);
        Step();
    }

    /// <summary>Drags a finger from one point to another over a number of frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int finger = 5)
    {
        TouchDown(finger, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            TouchMove(finger, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        TouchUp(finger, to);
        Step();
    }

    public void MouseMove(Vector2 p) => Runtime.Input.Push(InputEvent.MouseMove(p));

    /// <summary>A left click at a screen point, over two frames.</summary>
    public void Click(Vector2 p)
    {
        MouseMove(p);
        Runtime.Input.Push(InputEvent.MouseDown(MouseButton.Left));
        Step();
        Runtime.Input.Push(InputEvent.MouseUp(MouseButton.Left));
        Step();
    }

    /// <summary>Presses a UI button by its object's name: a tap at its centre when it has been laid out, else a direct click.
    /// False when no active button of that name exists.</summary>
    public bool PressButton(string objectName)
    {
        var obj = Runtime.FindObject(objectName) ?? FindDeep(objectName);
        var button = obj?.GetComponent<Button>();
        if (button == null || !button.IsActiveAndEnabled) return false;
        var rect = obj!.GetComponent<RectTransform>()?.ScreenRect ?? default;
        if (rect.Width > 0 && rect.Height > 0) Tap(rect.Center);
        else { button.Press(); Step(); }
        return true;
    }

    /// <summary>Finds a live object by name anywhere in the loaded scenes, children included.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var scene in new[] { Runtime.Scenes.Active, Runtime.Scenes.Kept })
            foreach (var o in scene.AllObjects)
                if (o.Name == name && o.Exists) return o;
        return null;
    }

    public bool HasLog(string text) => Runtime.Log.Contains(text);
    public int CountLog(string text) => Runtime.Log.Count(text);
    public int CountSound(string clip) => Sounds.Count(s => s.Clip == clip);

    public void Dispose() => Runtime.Dispose();
}
