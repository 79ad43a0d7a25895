using Engine.Rendering;
using Game.Core;
namespace Game.Monsters;

// How the light's changes are drawn. The rhythm above sets the renderers' lightmaps the same way in both modes; with
// reduced flashing each renderer also blends in the other map, so what is seen follows the change slowly: a tenth of
// a second's flash barely shows and the screamer's light comes and goes as a fade.
public partial class SwitchLightmap
{
    /// <summary>Seconds a full change from one map to the other takes on screen under reduced flashing.</summary>
    public const float GentleFadeSeconds = 2.5f;

    // 0 = the normal maps on screen, 1 = the alternate maps.
    private float _shown;
    private bool _onAlternate;

    protected override void OnAfterFrame()
    {
        float wanted = _onAlternate ? 1f : 0f;
        _shown = ReducedFlashing.IsOn(Prefs)
            ? MoveTowards(_shown, wanted, Time.DeltaTime / GentleFadeSeconds)
            : wanted;
        Blend(base_renderer, base_index_self, base_index_new, _shown);
        Blend(env_renderer, env_index_self, env_index_new, _shown);
    }

    /// <summary>Draws the renderer's own map mixed with the other one so that the sum shows <paramref name="shown"/>.</summary>
    private static void Blend(MeshRenderer? renderer, int self, int alternate, float shown)
    {
        if (renderer == null) return;
        bool onAlternate = renderer.LightmapIndex == alternate && alternate != self;
        renderer.LightmapBlendIndex = onAlternate ? self : alternate;
        renderer.LightmapBlend = onAlternate ? 1f - shown : shown;
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(from + step, to) : MathF.Max(from - step, to);
}
