using Engine;

namespace Game.Content;

public static class ScreenContent
{
    public static void Install(Runtime runtime) { }
}
