namespace Engine;

/// <summary>An engine-only scene that shows what the runtime can draw and play ("Sandbox").</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => { });
}
