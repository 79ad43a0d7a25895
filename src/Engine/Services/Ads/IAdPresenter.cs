namespace Engine.Services.Ads;

/// <summary>Puts an advert of the local service on screen; the screen closes the showing when the player is done with it.</summary>
public interface IAdPresenter
{
    void Present(AdShowing showing);
}
