using System.Numerics;
using Engine.Loop;
using Engine.Rendering;

namespace Platform.Raylib.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private const int MaxSceneLights = 128;
    private const float BigSurface = 4f;
    private readonly Vector3[] _lightPos = new Vector3[MaxSceneLights];     // mirrored into Raylib space
    private readonly Vector3[] _lightColor = new Vector3[MaxSceneLights];
    private readonly float[] _lightRange = new float[MaxSceneLights];
    private readonly Vector3[] _lightDir = new Vector3[MaxSceneLights];
    private readonly Vector2[] _lightCone = new Vector2[MaxSceneLights];
    private readonly Vector3[] _lightWorld = new Vector3[MaxSceneLights];   // engine space, for distances
    private readonly float[] _lightStrength = new float[MaxSceneLights];    // its brightest channel
    private readonly bool[] _lightSpot = new bool[MaxSceneLights];
    private readonly int[] _lightShadow = new int[MaxSceneLights];          // its shadow map this frame, or -1
    private readonly int[] _shadowAt = new int[2];                           // where in the chosen set the maps' lights are
    private int _shadowsPerSurface;
    /// <summary>A light that adds less than this at the nearest point of a surface is left out of its lighting.</summary>
    private const float LeastContribution = 0.015f;
    private readonly int[] _chosen = new int[ShaderSources.MaxLights];
    private readonly float[] _chosenScore = new float[ShaderSources.MaxLights];
    private readonly int[] _spotsChosen = new int[ShaderSources.MaxLights];
    private readonly Vector3[] _upPos = new Vector3[ShaderSources.MaxLights];
    private readonly Vector3[] _upColor = new Vector3[ShaderSources.MaxLights];
    private readonly float[] _upRange = new float[ShaderSources.MaxLights];
    private readonly Vector3[] _upDir = new Vector3[ShaderSources.MaxLights];
    private readonly Vector2[] _upCone = new Vector2[ShaderSources.MaxLights];
    private int _lightCount, _maxLights;

    private void GatherLights(Runtime runtime, int maxLights)
    {
        _maxLights = Math.Clamp(maxLights, 0, ShaderSources.MaxLights);
        _lightCount = 0;
        var lights = runtime.ComponentsOf(typeof(Light));
        for (int i = 0; i < lights.Count && _lightCount < MaxSceneLights; i++)
        {
            var l = (Light)lights[i];
            if (!l.IsLive || l.DestroyRequested || l.Intensity <= 0f || l.Range <= 0f) continue;
            int n = _lightCount++;
            var t = l.Transform;
            _lightWorld[n] = t.Position;
            _lightPos[n] = RaylibConvert.Mirror(t.Position);
            _lightColor[n] = RaylibConvert.Rgb(l.Color) * l.Intensity;
            _lightStrength[n] = MathF.Max(_lightColor[n].X, MathF.Max(_lightColor[n].Y, _lightColor[n].Z));
            _lightSpot[n] = l.Type == LightType.Spot;
            _lightShadow[n] = l.Shadows ? _shadows.SlotOf(l) : -1;
            _lightRange[n] = l.Range;
            _lightDir[n] = RaylibConvert.Mirror(t.Forward);
            if (l.Type == LightType.Spot)
            {
                float outer = Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f;
                _lightCone[n] = new Vector2(MathF.Cos(outer * 0.7f), MathF.Cos(outer));
            }
            else _lightCone[n] = new Vector2(-2f, -2f);
        }
    }

    /// <summary>Picks the nearest lights that can reach a bounding sphere, points first; answers how many there are and
    /// how many of them (the nearest, as many as the quality level lets a surface have) cast their shadow here.</summary>
    private (int Count, int Points, int Shadows) ChooseLights(Vector3 centre, float radius)
    {
        int count = 0;
        for (int i = 0; i < _lightCount; i++)
        {
            float gap = Vector3.Distance(centre, _lightWorld[i]) - radius;
            if (gap > _lightRange[i] || Reach(i, gap) < LeastContribution) continue;   // cannot light any point of it
            // Every lamp reaches a big floor or wall; the ones that matter there are those near the viewer.
            float score = radius > BigSurface ? MathF.Max(gap, 0f) + 0.5f * Vector3.Distance(_eye, _lightWorld[i]) : gap;
            if (count == _maxLights && score >= _chosenScore[count - 1]) continue;
            int at = count < _maxLights ? count++ : count - 1;
            while (at > 0 && _chosenScore[at - 1] > score)
            {
                _chosenScore[at] = _chosenScore[at - 1];
                _chosen[at] = _chosen[at - 1];
                at--;
            }
            _chosenScore[at] = score;
            _chosen[at] = i;
        }
        LightsLastFrame += count;
        // Point lights first: the shader runs the spot cone only for the lights after them.
        int spots = 0;
        for (int k = 0; k < count; k++)
        {
            int i = _chosen[k];
            if (_lightSpot[i]) _spotsChosen[spots++] = i;
            else _chosen[k - spots] = i;
        }
        for (int k = 0; k < spots; k++) _chosen[count - spots + k] = _spotsChosen[k];
        int shadows = 0;
        for (int k = 0; k < count && shadows < _shadowsPerSurface; k++)
            if (_lightShadow[_chosen[k]] >= 0) _shadowAt[shadows++] = k;
        return (count, count - spots, shadows);
    }

    /// <summary>Hands the chosen lights (and the shadow maps of the first <paramref name="shadows"/> that have one) to
    /// the program, unless it holds them already.</summary>
    private void UploadLights(int count, int points, int shadows, LitShader lit)
    {
        if (shadows > 0)
        {
            int a = _lightShadow[_chosen[_shadowAt[0]]], b = shadows > 1 ? _lightShadow[_chosen[_shadowAt[1]]] : a;
            lit.SetShadows(_shadowAt[0], shadows > 1 ? _shadowAt[1] : -1, _shadows.ToMapOf(a), _shadows.ToMapOf(b), _shadows.Texel);
        }
        if (count == lit.UploadedCount && SameSet(count, lit)) return;
        UploadChosen(count, points, lit);
    }

    /// <summary>What light <paramref name="i"/> adds at <paramref name="distance"/>, at most (the shader's fall-off).</summary>
    private float Reach(int i, float distance)
    {
        float d = MathF.Max(distance, 0f), r2 = d * d / (_lightRange[i] * _lightRange[i]);
        float w = Math.Clamp(1f - r2 * r2, 0f, 1f);
        return _lightStrength[i] * w * w / (1f + d * d);
    }

    private void UploadChosen(int count, int points, LitShader lit)
    {
        for (int k = 0; k < count; k++)
        {
            int i = _chosen[k];
            lit.Uploaded[k] = i;
            _upPos[k] = _lightPos[i]; _upColor[k] = _lightColor[i]; _upRange[k] = _lightRange[i];
            _upDir[k] = _lightDir[i]; _upCone[k] = _lightCone[i];
        }
        lit.UploadedCount = count;
        fixed (Vector3* p = _upPos) fixed (Vector3* c = _upColor) fixed (float* r = _upRange) fixed (Vector3* d = _upDir) fixed (Vector2* k = _upCone)
            lit.SetLights(count, points, p, c, r, d, k);
    }

    private bool SameSet(int count, LitShader lit)
    {
        for (int k = 0; k < count; k++)
            if (lit.Uploaded[k] != _chosen[k]) return false;
        return true;
    }
}
