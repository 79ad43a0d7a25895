using System.Globalization;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Player;

// The frame-time readout in the top-left corner, formatted into a reused buffer so drawing it allocates nothing.
// Its key (F3 unless the player chose another) shows and hides it; the choice is kept with the settings. It starts hidden, so play does not look like a test build.
public partial class CameraControll
{
    private static readonly Color ReadoutColor = new(1f, 1f, 1f, 1f);
    private readonly char[] _readout = new char[48];
    private DesktopControls? _desktop;

    private DesktopControls Desktop => _desktop ??= DesktopControls.Of(Runtime);

    private void ToggleReadout()
    {
        if (KeyBindings.Of(Runtime).Pressed(Input, GameAction.Readout)) Desktop.ShowFrameTime = !Desktop.ShowFrameTime;
    }

    protected override void OnOverlay(IGui gui)
    {
        if (!Desktop.ShowFrameTime) return;
        int h = gui.ScreenHeight * 2 / 100;
        int length = FormatReadout(_readout, deltaTime);
        gui.Label(new Rect(0, 0, gui.ScreenWidth, h), _readout.AsSpan(0, length), h, ReadoutColor, TextAnchor.UpperLeft);
    }

    /// <summary>Writes "{ms:0.0} ms ({fps:0.} fps)" into the buffer and returns its length.</summary>
    internal static int FormatReadout(Span<char> buffer, float seconds)
    {
        var culture = CultureInfo.InvariantCulture;
        int n = 0;
        (seconds * 1000f).TryFormat(buffer, out int written, "0.0", culture);
        n += written;
        " ms (".AsSpan().CopyTo(buffer[n..]);
        n += 5;
        (1f / seconds).TryFormat(buffer[n..], out written, "0.", culture);
        n += written;
        " fps)".AsSpan().CopyTo(buffer[n..]);
        return n + 5;
    }

    /// <summary>The readout's text for the current smoothed frame time.</summary>
    internal string ReadoutText => new(_readout, 0, FormatReadout(_readout, deltaTime));
}
