using System.Numerics;
using Engine.Loop;
using Engine.Rendering;

namespace Autopilot.Perception;

/// <summary>
/// The room's light as the renderer works it out, gathered once a glance: the ambient, the fog, and the lamps with
/// their reach and cones, so the brightness of any point that faces the eye can be told. (Lamps cast no shadows in
/// the picture either.)
/// </summary>
internal sealed class SceneLight
{
    private const int MaxLights = 64;
    private readonly Vector3[] _position = new Vector3[MaxLights];
    private readonly float[] _power = new float[MaxLights];
    private readonly float[] _range = new float[MaxLights];
    private readonly Vector3[] _direction = new Vector3[MaxLights];
    private readonly Vector2[] _cone = new Vector2[MaxLights];
    private int _count;

    public float Ambient { get; private set; }
    public float FogDensity { get; private set; }
    public SceneLighting? Lighting { get; private set; }

    public void Gather(Runtime runtime)
    {
        Lighting = runtime.Find<SceneLighting>();
        Ambient = Lighting != null ? Brightness.Of(Lighting.AmbientColor) : 0.1f;
        FogDensity = Lighting?.FogDensity ?? 0f;
        _count = 0;
        var lights = runtime.ComponentsOf(typeof(Light));
        for (int i = 0; i < lights.Count && _count < MaxLights; i++)
        {
            var l = (Light)lights[i];
            if (!l.IsActiveAndEnabled || l.Object.IsDestroyRequested || l.Intensity <= 0f || l.Range <= 0f) continue;
            int n = _count++;
            _position[n] = l.Transform.Position;
            _power[n] = Brightness.Of(l.Color) * l.Intensity;
            _range[n] = l.Range;
            _direction[n] = l.Transform.Forward;
            if (l.Type == LightType.Spot)
            {
                float outer = Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f;
                _cone[n] = new Vector2(MathF.Cos(outer * 0.7f), MathF.Cos(outer));
            }
            else _cone[n] = new Vector2(-2f, -2f);
        }
    }

    /// <summary>The light falling on a point whose surface faces <paramref name="normal"/>, with a renderer's baked
    /// share (0 when it has none).</summary>
    public float At(Vector3 point, Vector3 normal, float baked)
    {
        float light = Ambient + baked;
        for (int i = 0; i < _count; i++)
        {
            var l = _position[i] - point;
            float d = l.Length();
            if (d > _range[i]) continue;
            l /= MathF.Max(d, 1e-4f);
            float r2 = d * d / (_range[i] * _range[i]);
            float w = Math.Clamp(1f - r2 * r2, 0f, 1f);
            float attenuation = w * w / (1f + d * d);
            float cone = _cone[i].Y < -1.5f ? 1f : SmoothStep(_cone[i].Y, _cone[i].X, Vector3.Dot(-l, _direction[i]));
            light += _power[i] * MathF.Max(Vector3.Dot(normal, l), 0f) * attenuation * cone;
        }
        return light;
    }

    /// <summary>How much of what leaves a point reaches an eye this far away through the fog (1 clear … 0 lost).</summary>
    public float ThroughFog(float distance)
    {
        float f = FogDensity * distance;
        return MathF.Exp(-f * f);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
