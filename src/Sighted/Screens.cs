using Senses;

namespace Sighted;

/// <summary>
/// Answers the screens that want the pointer: consent, notices, hints, offers, adverts, the death screen, the story
/// and the menu, by the words on their buttons. A video is watched only when the pilot asked for one (a locked weapon,
/// a hint) or to be reborn. The end screen is left alone: the run is over there.
/// </summary>
internal sealed class Screens
{
    private const float ClickPause = 0.4f;
    // Labels read whole, most wanted first ("START" is not "RESTART"); the video button only when wanted.
    private static readonly string[] Wanted = ["ACCEPT", "GOT IT", "OK", "CONTINUE", "START", "CLOSE"];

    private readonly Reflex _reflex = new();
    private readonly string _wayDown;
    private float _pause;

    /// <param name="basement">Whether the pilot means to take the basement's way down when a screen asks.</param>
    public Screens(bool basement) => _wayDown = basement ? "GO DOWN" : "STAY";

    /// <summary>Set while the pilot has asked for a video (a hint, a locked weapon); cleared once one is watched.</summary>
    public bool WantVideo { get; set; }

    public string LastClicked { get; private set; } = "";

    /// <summary>True when it pressed something or waits for a screen; false when no button it knows is up.</summary>
    public bool Tick(Percept p, IControls controls)
    {
        _pause -= p.Dt;
        if (!Choose(p, out var button)) return false;
        if (_pause > 0f || !_reflex.Ripe(button.Text, 0, p.Time)) return true;
        controls.ReleaseAll();
        controls.Click(button.Center);
        LastClicked = button.Text;
        if (button.Text.Contains("WATCH VIDEO", StringComparison.OrdinalIgnoreCase)) WantVideo = false;
        _pause = ClickPause;
        _reflex.Reset();
        return true;
    }

    private bool Choose(Percept p, out ScreenText button)
    {
        if (Hud.Button(p, "REBIRTH", out button)) return true;
        if (WantVideo && Hud.Button(p, "WATCH VIDEO", out button)) return true;
        if (Hud.ButtonExactly(p, _wayDown, out button)) return true;
        for (int i = 0; i < Wanted.Length; i++)
            if (Hud.ButtonExactly(p, Wanted[i], out button)) return true;
        return Hud.ButtonExactly(p, "NO THANKS", out button);
    }
}
