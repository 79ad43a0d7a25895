namespace Engine;

/// <summary>States with clips and the triggers that start them.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }
}
