using Engine;

namespace Game.Content;

/// <summary>The screens: the pop-up templates, the settings and death screens, the menu, the intro and the end.</summary>
public static class ScreenContent
{
    // Draw order of the screens' canvases; the HUD lies below all of them.
    internal const int PromoOrder = 40;
    internal const int PopupOrder = 50;
    internal const int SettingsOrder = 60;
    internal const int DeathOrder = 80;

    public const string MenuSceneName = "MenuScene";
    public const string EndSceneName = "EndGameScene";
    public const string IntroSceneName = "cutscene1";

    public static void Install(Runtime runtime)
    {
        ScreenArt.Install(runtime);
        runtime.Templates.Register("Message", PopupTemplates.BuildMessage);
        runtime.Templates.Register("TipAsker", PopupTemplates.BuildTipAsker);
        runtime.Templates.Register("TipMessage", PopupTemplates.BuildTipMessage);
        runtime.Templates.Register("Settings", SettingsTemplate.Build);
        runtime.Templates.Register("DeathSplash", DeathSplashTemplate.Build);
        if (!runtime.Templates.Has("PlayOurGames")) runtime.Templates.Register("PlayOurGames", PopupTemplates.BuildPlayOurGames);
        if (!runtime.Templates.Has("Ingame_sound")) runtime.Templates.Register("Ingame_sound", BuildAmbience);

        runtime.Scenes.Register(MenuSceneName, MenuScene.Build);
        runtime.Scenes.Register(IntroSceneName, IntroScene.Build);
        runtime.Scenes.Register(EndSceneName, EndScene.Build);
    }

    public const string AmbiencePath = "Sounds/ambience";

    /// <summary>The in-game ambience the menu's start creates: a quiet loop that lives across the levels.</summary>
    private static void BuildAmbience(SceneObject root)
    {
        var rt = root.Runtime;
        var source = root.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = 0.5f;
        source.Clip = rt.Assets.Has(AmbiencePath) ? rt.Assets.Load<AudioClip>(AmbiencePath) : null;
        root.AddComponent<ingame_sound_script>();
    }
}
