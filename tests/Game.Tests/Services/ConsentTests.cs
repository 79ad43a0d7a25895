/*
 * Runs the whole game headless against a settings file in a temporary folder and checks how the
 * privacy and age answer is asked for, stored and passed on to the advert service. Start writes
 * the answers an earlier run would have left, boots the game and steps it to the menu; the test
 * then presses buttons or moves the slider. Results are read from the live objects, from the
 * service and, through Stored, from the file itself, so a value that was set but not flushed does
 * not count as stored. The later tests follow the countdown overlay that comes after the answer,
 * and the policy link.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Services;
using Engine.Services.Ads;
using Engine.Testing;
using Engine.UI;
using Game.Names;
using Game.Services;
namespace Game.Tests;

/// <summary>The privacy-policy and age screen on the first and later starts, and the countdown overlay after it.</summary>
public class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own empty
    /// folder and no stored answer leaks into the next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-consent").FullName;
    private string PrefsPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Starts the game with the settings file as an earlier start left it, and waits for the menu.</summary>
    private HeadlessHost Start(int? storedConsent = null, int? storedAge = null)
    {
        // With both arguments null no file is written, which is the start of a new player. A
        // single argument writes only its own key.
        if (storedConsent != null || storedAge != null)
        {
            var earlier = new Prefs(PrefsPath, new Log(() => 0));
            if (storedConsent is { } c) earlier.SetInt(NewPPController.ConsentKey, c);
            if (storedAge is { } a) earlier.SetInt(NewPPController.AgeKey, a);
            // The host opens the same path with its own store, so the values must be on disk
            // before it is built.
            earlier.Flush();
        }
        var host = new HeadlessHost(GameSetup.Install, prefsPath: PrefsPath);
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        return host;
    }

    private static LocalAdService Service(HeadlessHost host) => host.Runtime.GetSystem<LocalAdService>()!;
    /// <summary>
    /// Opens the file afresh, so it sees only what the game has flushed; -1 means the key is
    /// absent. The keys are spelled out here, so renaming one in the game would show up as -1.
    /// </summary>
    private (int Consent, int Age) Stored() { var p = new Prefs(PrefsPath, new Log(() => 0)); return (p.GetInt("consentAgree", -1), p.GetInt("ageOfUser", -1)); }

    [Fact]
    public void ANewPlayerSeesTheScreenFirstAndAcceptingAt13StoresInitialisesAndCountsDown()
    {
        using var host = Start();
        host.Step();
        Assert.True(host.Obj("PrivacyCanvas").ActiveInHierarchy);
        Assert.True(host.HasLog("1 Ad object found True"));
        Assert.Equal("13", host.Obj("AgeSliderValue").GetComponent<Text>()!.Value);
        Assert.Equal(-1, Stored().Consent); // nothing is stored before the answer
        host.TapKey(Key.Enter); // the menu's keys stay quiet under the screen
        Assert.Equal(SceneNames.Menu, host.ActiveScene);

        Assert.True(host.PressButton("PrivacyAccept"));
        Assert.Equal((1, 13), Stored()); // on disk already: the store was flushed
        var service = Service(host);
        Assert.Equal((AdConsentStatus.Accepted, 13, true, 1), (service.Consent, service.UserAge, service.EventsOnMainThread, service.Initializations));
        Assert.True(AdsInit.ads(host.Runtime)!.activated);
        Assert.False(host.Obj("PrivacyCanvas").ActiveSelf);
        Assert.True(host.Obj("ConsentTimer").ActiveInHierarchy);
        Assert.Equal("5", host.Obj("TimerText").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(7, 30, true, "Stored consentAgree 7 is outside -1 to 1; using -1.")]    // no answer the game gave: ask again
    [InlineData(1, 400, false, "Stored ageOfUser 400 is outside 5 to 99; using 13.")]
    [InlineData(1, -3, false, "Stored ageOfUser -3 is outside 5 to 99; using 13.")]
    public void AStoredAnswerTheGameCannotUseIsOneLine(int consent, int age, bool asksAgain, string line)
    {
        using var host = Start(consent, age);
        host.Step();
        Assert.Equal(asksAgain, host.Obj("PrivacyCanvas").ActiveSelf);
        // Counts over the whole log, so a warning repeated by a second read of the same setting
        // fails as well.
        Assert.Equal(1, host.Runtime.Log.Lines.Count(l => l.Level == Engine.Services.LogLevel.Warning && l.Text == line));
        if (!asksAgain) Assert.Equal(13, Service(host).UserAge);
    }

    [Theory]
    [InlineData(10f, "10", false)]
    [InlineData(12.9f, "12", false)] // truncated, so still too young to accept
    [InlineData(13f, "13", true)]
    [InlineData(40.7f, "40", true)]
    public void TheSliderSetsTheAgeAndOnlyOlderThan12CanAccept(float slider, string shown, bool canAccept)
    {
        using var host = Start();
        host.Step();
        // Setting the value from code updates the label and the button's face at once: no frame is
        // stepped before they are read.
        host.Obj("AgeSlider").GetComponent<Slider>()!.Value = slider;
        Assert.Equal(shown, host.Obj("AgeSliderValue").GetComponent<Text>()!.Value);
        Assert.Equal(canAccept ? 1f : 0.5f, host.Obj("PrivacyAcceptFace").GetComponent<Image>()!.Color.A);

        // The press returns true even when the age is too low, so the proof of a refusal is the
        // canvas still showing and no initialisation.
        Assert.True(host.PressButton("PrivacyAccept"));
        Assert.Equal(!canAccept, host.Obj("PrivacyCanvas").ActiveSelf);
        Assert.Equal(canAccept ? 1 : 0, Service(host).Initializations);
        // The rest covers the ages that cannot accept: the refused press must have stored nothing,
        // and declining is still open to them.
        if (canAccept) return;

        Assert.Equal(-1, Stored().Consent);
        Assert.True(host.PressButton("PrivacyDecline"));
        // A decline stores the age as well as the answer: a slider at 12.9 ends up as (0, 12) on
        // disk, and the service gets the same 12.
        Assert.Equal((0, int.Parse(shown)), Stored());
        Assert.Equal((AdConsentStatus.Denied, int.Parse(shown)), (Service(host).Consent, Service(host).UserAge));
        Assert.Equal((0, int.Parse(shown)), AdsInit.ads(host.Runtime)!.InitialisedWith);
        Assert.True(host.Obj("ConsentTimer").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 30, AdConsentStatus.Accepted)]
    // A stored decline is applied again as a decline, never turned into an acceptance.
    [InlineData(0, 30, AdConsentStatus.Denied)]
    [InlineData(0, 10, AdConsentStatus.Denied)]
    public void ALaterStartGivesWayAtOnceAndInitialisesOncePerGame(int consent, int age, AdConsentStatus applied)
    {
        using var host = Start(consent, age);
        // The screen hid itself while the menu was being built, before any frame drew it.
        Assert.False(host.Obj("PrivacyCanvas").ActiveSelf);
        Assert.True(host.Obj("ConsentTimer").ActiveInHierarchy);
        // No button was pressed, so the one initialisation counted here comes from the stored
        // answer alone.
        Assert.Equal((applied, age, 1), (Service(host).Consent, Service(host).UserAge, Service(host).Initializations));
        Assert.Equal((consent, age), Stored());

        host.Runtime.Scenes.Load(1); // the menu again in the same game
        host.Step(2);
        // The menu's objects are built again, but the service lives as long as the runtime, so its
        // count must still be 1.
        Assert.Equal(1, Service(host).Initializations);
        Assert.False(host.Obj("PrivacyCanvas").ActiveSelf);
        Assert.True(host.Obj("ConsentTimer").ActiveInHierarchy); // the overlay counts again
    }

    [Fact]
    public void TheOverlayCounts543210AndHidesAfterSixSeconds()
    {
        using var host = Start(1, 20);
        var text = host.Obj("TimerText").GetComponent<Text>()!;
        var ring = host.Obj("TimerRing").GetComponent<Image>()!;
        var seen = new List<string>();
        for (int second = 0; second < 6; second++)
        {
            // The first half second puts each reading in the middle of a digit's second (0.5, 1.5,
            // up to 5.5), so a frame of rounding cannot change which digit is read.
            host.StepSeconds(second == 0 ? 0.5f : 1f);
            seen.Add(text.Value);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        Assert.InRange(ring.FillAmount, 0f, 1e-6f); // a hair above empty after five fifths
        Assert.True(host.Obj("ConsentTimer").ActiveSelf);
        // 5.5 seconds have passed by now; 0.6 more makes 6.1, just past the six at which the
        // overlay hides.
        host.StepSeconds(0.6f);
        Assert.False(host.FindDeep("ConsentTimer")!.ActiveSelf);
        Assert.Equal("", text.Value);
    }

    // The countdown keeps out of the way of the screens opened from the menu: the settings are drawn over it.
    [Fact]
    public void TheSettingsOpenedDuringTheCountdownAreDrawnOverIt()
    {
        using var host = Start(1, 20);
        Assert.True(host.PressButton("SettingsButton"));
        host.Step(2);
        Assert.True(host.Obj("ConsentTimer").ActiveInHierarchy);
        var timer = host.Obj("ConsentTimer").Transform;
        var ring = host.Obj("TimerRing").GetComponent<Image>()!;
        // Items later in the list are drawn over earlier ones. The loop notes the ring's index,
        // then the last later item that lies outside the timer and contains the ring's centre.
        // With the ring at 40 and a settings backdrop at 55, overIt is 55; if nothing covers the
        // ring it stays -1 and the last check fails.
        int drawnAt = -1, overIt = -1;
        var items = host.Runtime.Ui.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Element == ring) drawnAt = i;
            else if (drawnAt >= 0 && !items[i].Element.Transform.IsChildOf(timer) && items[i].Rect.Contains(items[drawnAt].Rect.Center)) overIt = i;
        }
        Assert.True(drawnAt >= 0, "the countdown ring is drawn");
        Assert.True(overIt > drawnAt, "the settings screen covers the countdown's corner");
    }

    [Fact]
    public void ThePrivacyButtonOpensThePolicyPageUnderTheWebRoot()
    {
        // The root ends in a slash and the expected address has just one before "policy", so
        // joining the two must not double it. The page is only recorded by the headless platform.
        using var host = new HeadlessHost(rt => GameSetup.Install(rt, new ServiceOptions { WebRoot = "http://127.0.0.1:9/" }));
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        host.Step();
        Assert.True(host.PressButton("PrivacyPolicyButton"));
        Assert.Equal(["http://127.0.0.1:9/policy/"], host.Platform.OpenedUrls);
    }
}

file static class HostLookup
{
    /// <summary>
    /// Throws with the object's name, so a missing object fails the test with a readable message
    /// instead of a null reference.
    /// </summary>
    public static SceneObject Obj(this HeadlessHost host, string name) => host.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");
}
