using Engine.Loop;
namespace Game.Content.Levels;

/// <summary>The playable levels and the templates that belong to them.</summary>
public static class LevelContent
{
    public static void Install(Runtime runtime)
    {
        WeaponOfferTemplate.Register(runtime);
    }
}
