using Engine;

namespace Game.Content;

/// <summary>The playable levels and the templates that belong to them.</summary>
public static class LevelContent
{
    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(MainHallLevel.SceneName, MainHallLevel.Build);
        runtime.Scenes.Register(TestHall01Level.SceneName, TestHall01Level.Build);
        runtime.Scenes.Register(TestHall01Scene2Level.SceneName, TestHall01Scene2Level.Build);
        WeaponOfferTemplate.Register(runtime);
    }
}
