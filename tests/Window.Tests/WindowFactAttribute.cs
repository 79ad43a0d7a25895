using Platform.Raylib;

namespace Window.Tests;

/// <summary>A test that needs a real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private string? _skip;

    /// <summary>The test sends real pointer events through the X test extension.</summary>
    public bool NeedsPointer { get; set; }

    public override string? Skip
    {
        get
        {
            if (_skip != null) return _skip;
            if (!RaylibPlatform.HasDisplay()) return "No DISPLAY: window tests run under xvfb-run.";
            if (NeedsPointer && !FakeX11Input.Available) return "libXtst is missing: no way to send pointer events to the window.";
            return null;
        }
        set => _skip = value;
    }
}
