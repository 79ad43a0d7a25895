using Engine.Loop;
using Game.Content.Player;
using Game.Names;
namespace Game.Content.Screens;

/// <summary>The screens: the pop-up templates, the settings and death screens, the menu, the intro and the end.</summary>
public static class ScreenContent
{
    // Draw order of the screens' canvases; the HUD lies below all of them.
    // The countdown after the consent answer sits in the menu's corner and keeps under every screen opened over it.
    internal const int CountdownOrder = 30;
    internal const int PromoOrder = 40;
    internal const int PopupOrder = 50;
    internal const int SettingsOrder = 60;
    internal const int KeysOrder = 65;
    internal const int DeathOrder = 80;
    internal const int ConsentOrder = 90;
    // An advert can arrive while the level switcher's fade is still up; it pauses the fade, so it must lie above it
    // or its close button could never be clicked.
    internal const int AdvertOrder = PlayerContent.SwitcherSortOrder + 10;

    public static void Install(Runtime runtime)
    {
        ScreenArt.Install(runtime);
        runtime.Templates.Register(TemplateNames.Message, PopupTemplates.BuildMessage);
        runtime.Templates.Register(TemplateNames.TipAsker, PopupTemplates.BuildTipAsker);
        runtime.Templates.Register(TemplateNames.TipMessage, PopupTemplates.BuildTipMessage);
        runtime.Templates.Register(TemplateNames.BasementAsker, PopupTemplates.BuildBasementAsker);
        runtime.Templates.Register(TemplateNames.Settings, SettingsTemplate.Build);
        runtime.Templates.Register(TemplateNames.KeyBindings, KeyBindingsTemplate.Build);
        runtime.Templates.Register(TemplateNames.DeathSplash, DeathSplashTemplate.Build);
        runtime.Templates.Register(TemplateNames.PlayOurGames, PromoContent.BuildPlayOurGames);
        runtime.Templates.Register(TemplateNames.PasswordLockUI, PasswordLockTemplate.Build);
        runtime.Templates.Register(TemplateNames.HouseInterstitial, AdvertTemplates.BuildInterstitial);
        runtime.Templates.Register(TemplateNames.HouseRewardedVideo, AdvertTemplates.BuildRewardedVideo);
    }
}
