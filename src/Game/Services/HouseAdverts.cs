using Engine.Loop;
using Engine.Objects;
using Engine.Services.Ads;
using Game.Names;
using Game.UI;
namespace Game.Services;

/// <summary>Puts the local service's adverts on screen as the game's own screens, kept across scene loads while they show.</summary>
public sealed class HouseAdverts(Runtime runtime) : IAdPresenter
{
    public void Present(AdShowing showing)
    {
        bool rewarded = showing.Kind == AdKind.RewardedVideo;
        SceneObject? screen = null;
        runtime.Build(() =>
        {
            screen = runtime.Instantiate(runtime.Templates.Load(rewarded ? TemplateNames.HouseRewardedVideo : TemplateNames.HouseInterstitial));
            if (screen == null) return;
            if (rewarded && screen.GetComponent<HouseRewardedVideo>() is { } video) video.showing = showing;
            else if (screen.GetComponent<HouseInterstitial>() is { } card) card.showing = showing;
        });
        if (screen == null)
        {
            showing.Close(false); // no screen to show it on: as if it had been closed at once
            return;
        }
        runtime.KeepAcrossLoads(screen);
    }
}
