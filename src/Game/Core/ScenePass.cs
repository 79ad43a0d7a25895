using Engine.Objects;
namespace Game.Core;

/// <summary>The room's pass flag: its puzzle sets it, and its exit door opens only once it is set.</summary>
public class ScenePass : Behaviour
{
    public bool scenePass;
}
