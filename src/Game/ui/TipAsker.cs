using Engine;

namespace Game;

/// <summary>The pop-up that offers a hint for watching a rewarded video.</summary>
public class TipAsker : Behaviour
{
    private GUIScript? gui;
    private Template? tipMessage;

    protected override void OnEnterPlay()
    {
        gui = Find<GUIScript>();
        tipMessage = Templates.Load("TipMessage");
    }

    /// <summary>Asks for the video, then marks the reward as a hint: the reward only arrives once the video has played.</summary>
    public void Accept()
    {
        var ads = AdRequests.ShowRewarded(Runtime);
        if (ads != null) ads.reward_type = AdsInit.REWARD_TYPE.HELP;
        Destroy(Object);
    }

    public void Close() => Destroy(Object);
}
