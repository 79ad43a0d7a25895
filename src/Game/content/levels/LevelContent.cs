using Engine;

namespace Game.Content;

public static class LevelContent
{
    public static void Install(Runtime runtime) { }
}
