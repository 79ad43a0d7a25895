/*
 * Accepts the runtime and returns without registering or changing anything on it.
 */
using Engine;

namespace Game.Content;

public static class ContentLibrary
{
    public static void Install(Runtime runtime) { }
}
