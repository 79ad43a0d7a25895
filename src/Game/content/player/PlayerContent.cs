/*
 * Gives the player content an install entry point taking the runtime.
 */
using Engine;

namespace Game.Content;

public static class PlayerContent
{
    public static void Install(Runtime runtime) { }
}
