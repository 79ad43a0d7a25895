using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
namespace Samples.Sandbox;

/// <summary>Runs the sandbox: sways the camera a little, animates the gauges, cycles graphics quality with Q or the
/// quality button, and writes the overlay label.</summary>
public sealed class SandboxDirector : Behaviour
{
    public Transform? CameraRig;
    public Image? Health;
    public Image? Stamina;
    public Text? QualityLabel;
    public Text? SliderLabel;
    public AudioSource? Sfx;
    public AudioClip? Blip;

    /// <summary>Clicks of the interact button, for tests.</summary>
    public int Interactions { get; private set; }

    private readonly char[] _overlay = new char[64];
    private int _overlayLength;
    private int _shownFps = -1;
    private int _shownQuality = -1;
    private float _fpsClock;
    private int _fpsFrames;

    protected override void OnEnterPlay() => ShowQuality();

    protected override void OnFrame()
    {
        float t = Time.TimeSinceStart;
        if (CameraRig != null) CameraRig.LocalEulerAngles = new System.Numerics.Vector3(9f + MathF.Sin(t * 0.37f) * 1.2f, MathF.Sin(t * 0.23f) * 6f, 0f);
        if (Health != null) Health.FillAmount = 0.62f + 0.08f * MathF.Sin(t * 0.8f);
        if (Stamina != null) Stamina.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.6f);
        if (Runtime.Input.GetKeyDown(Key.Q)) CycleQuality();
        if (Runtime.Quality.Index != _shownQuality) ShowQuality();   // the level may be set from elsewhere
        CountFps();
    }

    public void Interact()
    {
        Interactions++;
        Sfx?.PlayOneShot(Blip);
    }

    public void CycleQuality()
    {
        Runtime.Quality.Index = (Runtime.Quality.Index + 1) % Quality.Names.Length;
        ShowQuality();
        Sfx?.PlayOneShot(Blip, 0.6f);
    }

    public void SensitivityChanged(float value)
    {
        if (SliderLabel != null) SliderLabel.Value = SensitivityTexts[Math.Clamp((int)MathF.Round(value), 0, SensitivityTexts.Length - 1)];
    }

    // Captions are made once, so moving the slider or changing quality builds no text.
    private static readonly string[] SensitivityTexts = Array.ConvertAll([0, 1, 2, 3, 4, 5], n => "Look speed: " + n);

    private void ShowQuality()
    {
        _shownQuality = Runtime.Quality.Index;
        if (QualityLabel != null) QualityLabel.Value = QualityTexts[Runtime.Quality.Index];
    }

    private static readonly string[] QualityTexts = Array.ConvertAll(Quality.Names, name => "Quality: " + name);

    // The overlay text is formatted into a reused buffer, and only when the figure changes.
    private void CountFps()
    {
        _fpsFrames++;
        _fpsClock += Time.RealDeltaTime;
        if (_fpsClock < 0.5f) return;
        int fps = (int)MathF.Round(_fpsFrames / _fpsClock);
        _fpsFrames = 0;
        _fpsClock = 0f;
        if (fps == _shownFps) return;
        _shownFps = fps;
        var span = _overlay.AsSpan();
        "Sandbox  |  Q: quality  |  ".AsSpan().CopyTo(span);
        int n = 27;
        fps.TryFormat(span[n..], out int written);
        n += written;
        " fps".AsSpan().CopyTo(span[n..]);
        _overlayLength = n + 4;
    }

    protected override void OnOverlay(IGui gui)
    {
        var text = _overlayLength > 0 ? _overlay.AsSpan(0, _overlayLength) : "Sandbox  |  Q: quality".AsSpan();
        gui.Label(new Rect(0, gui.ScreenHeight - 24, gui.ScreenWidth, 20), text, 15, new Color(0.85f, 0.85f, 0.8f, 0.7f), TextAnchor.LowerCenter);
    }
}
