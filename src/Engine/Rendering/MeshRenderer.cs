using Engine.Objects;
namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Which of the scene's lighting presets lights this renderer; swapping it changes its light at once.</summary>
    public int LightmapIndex { get; set; }

    /// <summary>A second preset mixed into the drawn light, by <see cref="LightmapBlend"/> (0 = none of it, 1 = only it),
    /// so a change of preset can be drawn as a fade.</summary>
    public int LightmapBlendIndex { get; set; }

    public float LightmapBlend { get; set; }

    /// <summary>Part of what the player holds in view (a first-person hand): drawn after the world in a depth range
    /// of its own in front of it, so it never passes into a wall the camera stands close to.</summary>
    public bool InHand { get; set; }

    /// <summary>The baked light this renderer is drawn with under a scene's presets.</summary>
    public Color BakedLight(SceneLighting lighting)
    {
        var own = lighting.BakedLight(LightmapIndex);
        if (LightmapBlend <= 0f) return own;
        var other = lighting.BakedLight(LightmapBlendIndex);
        float t = MathF.Min(LightmapBlend, 1f);
        return new Color(own.R + (other.R - own.R) * t, own.G + (other.G - own.G) * t, own.B + (other.B - own.B) * t);
    }
}
