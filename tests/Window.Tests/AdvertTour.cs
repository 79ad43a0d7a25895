using Engine.Objects;
using Engine.Services;
using Engine.Services.Ads;
using Engine.UI;
using Game;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.Tests;
using Game.UI;

namespace Window.Tests;

public sealed class AdvertTour : IDisposable
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "testhalls-window", "adverts");
    private const string ListPath = "/ads_edit/jsons/Murkwillow.json";

    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    private void ServePromotedGames()
    {
        var names = new[] { "WARD NINE", "THE LOWER STAIRS", "NIGHT SHIFT" };
        var entries = new List<string>();
        for (int i = 0; i < names.Length; i++)
        {
            entries.Add($"{{\"URL\":\"https://example.org/game{i}\",\"ICO_URL\":\"{_server.Root}/icons/{i}.png\",\"NAME\":\"{names[i]}\",\"EXTRA\":true}}");
            _server.Answer($"/icons/{i}.png", 200, TinyPng.Solid(64, 64, (byte)(120 + 50 * i), 30, (byte)(20 + 40 * i)), "image/png");
        }
        _server.Answer(ListPath, 200, "{\"timer\":5,\"adsType\":1,\"array\":[" + string.Join(",", entries) + "]}");
        _server.Answer("/json.gp", 200, "{\"geoplugin_countryCode\":\"DE\"}");
    }

    private static void Shot(WindowRun run, string name)
    {
        var px = run.Capture(out int w, out int h, Path.Combine(Shots, name + ".png"));
        Assert.True(WindowRun.MeanAround(px, w, h, 0.5f, 0.5f, half: 300) > 3f, $"{name}: the frame is black");
    }

    private static bool Press(WindowRun run, string name)
    {
        foreach (var scene in new[] { run.Runtime.Scenes.Active, run.Runtime.Scenes.Kept })
            foreach (var o in scene.AllObjects)
                if (o.Name == name && o.Exists && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b)
                {
                    b.Press();
                    run.Step();
                    return true;
                }
        return false;
    }

    private static SceneObject? Find(WindowRun run, string name)
    {
        foreach (var scene in new[] { run.Runtime.Scenes.Active, run.Runtime.Scenes.Kept })
            foreach (var o in scene.AllObjects)
                if (o.Name == name && o.Exists) return o;
        return null;
    }

    /// <summary>Steps frames a little real time apart, for answers from the server, until the condition holds (at most ~10 s).
    /// The frames of a wait are not drawn; the shot after it draws its own.</summary>
    /// <summary>Lets the service finish loading its next advert of the kind (it reloads after each show).</summary>
    private static void WaitReady(WindowRun run, AdKind kind) =>
        Assert.True(run.StepUntil(() => run.Runtime.GetSystem<LocalAdService>()!.IsReady(kind), 400, draw: false), kind + " not ready");

    private static void LoadScene(WindowRun run, string scene)
    {
        run.Runtime.Scenes.Load(scene);
        Assert.True(run.StepUntil(() => run.Runtime.Scenes.Active.Name == scene, 300, draw: false), scene);
        run.Step(30);
    }

    /// <summary>
    /// A new player's first game in a window, with the promoted games served from the loopback address: the consent
    /// screen at 10 and at 31, an interstitial card, the menu's games panel, and rewarded videos for a weapon, a hint
    /// and a rebirth, with an interstitial between rooms. Each frame is saved (in the temp folder's
    /// testhalls-window/adverts).
    /// </summary>
    [WindowFact]
    public void TheAdvertsAndTheConsentScreenShowInAWindow()
    {
        Directory.CreateDirectory(Shots);
        ServePromotedGames();
        using var run = new WindowRun(_ => { }, 1280, 720,
            install: rt => GameSetup.Install(rt, new ServiceOptions { WebRoot = _server.Root }));
        var rt = run.Runtime;
        Assert.True(rt.Boot(0));
        Assert.True(run.StepUntil(() => rt.Scenes.Active.Name == SceneNames.Menu, 600, draw: false));
        run.Step(2);

        var slider = Find(run, "AgeSlider")!.GetComponent<Slider>()!;
        slider.Value = 10.4f;
        run.Step(2);
        Shot(run, "consent_10");
        Assert.True(Press(run, "PrivacyAccept"));
        Assert.True(Find(run, "PrivacyCanvas")!.ActiveSelf); // too young to accept
        slider.Value = 31f;
        run.Step();
        Shot(run, "consent_31");
        Assert.True(Press(run, "PrivacyAccept"));
        run.Step(30);
        Shot(run, "menu_countdown");

        var loader = JsonLoader.Of(rt)!;
        Assert.True(run.StepUntil(() => loader.textures.Length == 3 && Array.TrueForAll(loader.textures, t => t != null), 1000, draw: false));
        var ads = AdsInit.ads(rt)!;
        ads.interstitialSpacing = 0f; // a tour of the screens, not of their pace
        WaitReady(run, AdKind.Interstitial);
        ads.ShowInterstitialAd();
        run.Step(30);
        Shot(run, "interstitial_wait");
        Assert.Equal("WARD NINE", Find(run, "AdvertTitle")!.GetComponent<Text>()!.Value);
        run.Wait(200);
        Shot(run, "interstitial_close");
        Assert.True(Press(run, "AdvertClose"));
        run.Step(5);

        rt.Build(() => rt.Instantiate(rt.Templates.Load(TemplateNames.PlayOurGames)));
        run.Wait(130); // the panel fills again 2 s after it shows, with the icons
        Shot(run, "our_games");
        Assert.Equal("THE LOWER STAIRS", Find(run, "OurGame1Name")!.GetComponent<Text>()!.Value);
        rt.Find<OurGamesPanel>()!.Cancel();
        run.Step(2);

        // A weapon for a video in the main hall.
        LoadScene(run, SceneNames.MainHall);
        WaitReady(run, AdKind.RewardedVideo);
        var boxes = new List<ChooseWeaponTrigger>();
        rt.FindAll(boxes);
        boxes.Find(b => b.index == 1)!.InteractMessage();
        run.Step(3);
        Shot(run, "weapon_offer");
        Assert.True(Press(run, "AcceptButton"));
        run.Wait(150);
        Shot(run, "rewarded_weapon");
        Assert.True(run.StepUntil(() => rt.Find<HouseRewardedVideo>() == null, 400, draw: false));
        run.Step(5);
        Shot(run, "weapon_after");
        Assert.True(rt.Find<GameController>()!.opened_weapon[1]);

        // A hint for a video in the first test room.
        LoadScene(run, SceneNames.TestHall01);
        WaitReady(run, AdKind.RewardedVideo);
        rt.Find<GUIScript>()!.ShowTip();
        run.Step(3);
        Shot(run, "hint_offer");
        Assert.True(Press(run, "TipAskerAccept"));
        run.Step(60);
        Shot(run, "rewarded_hint");
        Assert.True(run.StepUntil(() => rt.Find<TipMessage>() != null, 400, draw: false));
        run.Step(30);
        Shot(run, "hint_after");
        rt.Find<TipMessage>()!.Accept();
        run.Step(2);

        // An interstitial between rooms, as the next one arrives.
        WaitReady(run, AdKind.Interstitial);
        rt.Find<GameController>()!.ChangeLevel();
        Assert.True(run.StepUntil(() => rt.Find<HouseInterstitial>() != null, 600, draw: false));
        run.Step(20);
        Shot(run, "interstitial_between");
        run.Wait(200);
        Assert.True(Press(run, "AdvertClose"));
        run.Step(5);

        // Death, and a rebirth for a video.
        LoadScene(run, SceneNames.TestHall01);
        WaitReady(run, AdKind.RewardedVideo);
        var controller = rt.Find<GameController>()!;
        controller.Arrange(health: 0);
        controller.GameEnd();
        run.Wait(160); // the death screen fades in and its band of games fills
        Shot(run, "death");
        Assert.Equal("NIGHT SHIFT", Find(run, "PromoGame2Name")!.GetComponent<Text>()!.Value);
        Assert.True(Press(run, "RebornButton"));
        run.Wait(200);
        Shot(run, "rewarded_rebirth");
        Assert.True(run.StepUntil(() => rt.Find<HouseRewardedVideo>() == null, 400, draw: false));
        run.Step(30);
        Shot(run, "reborn");
        Assert.Null(rt.Find<DeathSplashScript>());
        Assert.Equal(1, controller.health);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
