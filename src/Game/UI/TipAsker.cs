using Engine.Objects;
using Engine.Scenes;
using Game.Names;
using Game.Services;
namespace Game.UI;

/// <summary>The pop-up that offers a hint for watching a rewarded video.</summary>
public class TipAsker : Behaviour
{
    private GUIScript? gui;
    private Template? tipMessage;

    protected override void OnEnterPlay()
    {
        gui = Find<GUIScript>();
        tipMessage = Templates.Load(TemplateNames.TipMessage);
    }

    /// <summary>Asks for the video; the hint arrives only once the video has played.</summary>
    public void Accept()
    {
        AdsInit.ShowRewarded(Runtime, AdReward.Hint);
        Destroy(Object);
    }

    public void Close() => Destroy(Object);
}
