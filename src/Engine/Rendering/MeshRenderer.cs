namespace Engine;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Which of the scene's lighting presets lights this renderer; swapping it changes its light at once.</summary>
    public int LightmapIndex { get; set; }
}
