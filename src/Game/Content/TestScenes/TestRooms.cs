using Engine.Loop;
using Game.Core;
using Game.UI;
namespace Game.Content.TestScenes;

/// <summary>What the test rooms share: each is entered directly with --scene, so it brings the controller a run would have made.</summary>
public static class TestRooms
{
    /// <summary>A controller for a room entered directly; F1 buys the room's hint.</summary>
    internal static void EnsureController(Runtime rt)
    {
        if (rt.Find<GameController>() == null) StartScene.CreateController(rt);
        rt.CreateObject("FreeHintKey").AddComponent<FreeHintKey>();
    }

    /// <summary>A controller whose player already carries the pistol with a full clip, for rooms about walking and shooting.</summary>
    internal static void EnsurePistolController(Runtime rt)
    {
        if (rt.Find<GameController>() != null) return;
        StartScene.CreateController(rt).TakeWeapon(ItemCollection.WEAPONS.PISTOL, magazine: 12);
    }
}
