using Engine.Loop;
using Engine.UI;
namespace Autopilot;

/// <summary>
/// The screens a player answers with the pointer (or the pad's focus ring): consent, pop-ups, the offers, advert cards,
/// the death screen, the story and the menu. Each frame it finds the most wanted button that shows and can be hit at
/// its centre, and clicks it there (with a pad, walks the ring to it and presses); while a screen that needs the pointer is up and nothing is to be pressed (a video playing, a
/// countdown), it waits. Buttons the pilot never wants (decline, skip, settings, the HUD's own) are not listed.
/// </summary>
public sealed class Screens
{
    /// <summary>Wanted buttons, most wanted first.</summary>
    private static readonly string[] Wanted =
    [
        "PrivacyAccept", "PrivacyDecline", "MessageOk", "TipMessageOk", "TipAskerClose", "AcceptButton", "AdvertClose",
        "PlayOurGamesClose", "SettingsClose", "RebornButton", "ContinueButton", "StartButton",
        "BasementAskerGo", // asked only at the cellar door, which the pilot uses only on the basement route
    ];

    /// <summary>After a click the screen gets this long to answer before the next one.</summary>
    private const float ClickPause = 0.4f;

    private static readonly Dictionary<string, int> Rank = BuildRank();
    private readonly Runtime _runtime;
    private readonly Hands _hands;
    private readonly List<Button> _buttons = new(64);
    private float _pause;

    private readonly Func<bool> _videoReady;

    public Screens(Runtime runtime, Hands hands, Func<bool> videoReady)
    {
        _runtime = runtime;
        _hands = hands;
        _videoReady = videoReady;
    }

    /// <summary>The button clicked last, for the report.</summary>
    public string LastClicked { get; private set; } = "";

    /// <summary>True while a screen holds the pilot (it clicked, or it waits for one); false when play is free.</summary>
    public bool Tick(float dt)
    {
        _pause -= dt;
        bool modal = _runtime.Ui.ModalOpen;
        if (_hands.Clicking) return true;
        var button = MostWanted();
        if (button == null) return modal;
        if (_pause > 0f) return true;
        _hands.ReleaseAll();
        if (!_hands.Press(button)) return true;   // a pad walks the ring there first
        LastClicked = button.Object.Name;
        _pause = ClickPause;
        return true;
    }

    /// <summary>Whether a button of this name shows now.</summary>
    public bool Shows(string name)
    {
        _buttons.Clear();
        _runtime.FindAll(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Object.Name == name && _buttons[i].IsActiveAndEnabled) return true;
        return false;
    }

    private Button? MostWanted()
    {
        _buttons.Clear();
        _runtime.FindAll(_buttons);
        Button? best = null;
        int bestRank = int.MaxValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!Rank.TryGetValue(b.Object.Name, out int rank) || rank >= bestRank) continue;
            if (!b.Interactable || !b.IsActiveAndEnabled || !Hittable(b) || !_hands.CanPress(b)) continue;
            if (NeedsVideo(b.Object.Name) && !_videoReady()) continue;
            best = b;
            bestRank = rank;
        }
        return best;
    }

    // The centre must be on the screen and the button must be what a click there meets (not a pop-up over it).
    private bool Hittable(Button b)
    {
        var rect = b.Object.GetComponent<RectTransform>();
        if (rect == null || rect.ScreenRect.Width <= 0f || rect.ScreenRect.Height <= 0f) return false;
        var hit = _runtime.Ui.RaycastAt(rect.ScreenRect.Center);
        return hit != null && (hit == b || hit.Transform.IsChildOf(b.Transform));
    }

    // The offers that start a rewarded video: pressed only once one is ready, as a player retries after a moment.
    private static bool NeedsVideo(string name) => name is "AcceptButton" or "RebornButton";

    private static Dictionary<string, int> BuildRank()
    {
        var rank = new Dictionary<string, int>(Wanted.Length, StringComparer.Ordinal);
        for (int i = 0; i < Wanted.Length; i++) rank[Wanted[i]] = i;
        return rank;
    }
}
