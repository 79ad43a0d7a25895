using Engine.Loop;
using Game.Services;
namespace Game.Tests;

/// <summary>
/// The game as most tests play it: installed for a player who answered the privacy screen on an earlier start, so the
/// menu is free at once, and with the stored setting that leaves no advert ever ready.
/// </summary>
internal static class ReturningPlayer
{
    public static void Install(Runtime rt)
    {
        rt.Prefs.SetInt(NewPPController.ConsentKey, 1);
        rt.Prefs.SetString(OnlineServices.AdsKey, OnlineServices.AdsNone);
        GameSetup.Install(rt);
    }
}
