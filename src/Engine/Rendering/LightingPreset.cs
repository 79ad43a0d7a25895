namespace Engine.Rendering;

/// <summary>One baked lighting state of a scene (a lamp on, a lamp off): the light it adds to a surface.</summary>
public readonly record struct LightingPreset(Color Tint, float Intensity = 1f);
