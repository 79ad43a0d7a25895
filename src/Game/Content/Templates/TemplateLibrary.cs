
/*
 * Registers build callbacks under the names in TemplateNames; each callback furnishes the root
 * object it is handed when its effect is built. Most are composed from two helpers: Burst puts
 * solid spheres under the root and one BurstEffect on it to drive them, while Puff hangs a
 * particle emitter on a child pivot. The tracer and the screamer use neither and attach their own
 * behaviour instead. Callbacks reach the palette through root.Runtime, so they capture nothing
 * from Install.
 */
using Engine.Animation;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Models;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
namespace Game.Content.Templates;

/// <summary>
/// The effect templates and the light's screamer; the screens, pop-ups, the level switcher and the ambience are
/// registered where they are built.
/// </summary>
public static class TemplateLibrary
{
    public static void Install(Runtime runtime)
    {
        runtime.Templates.Register(TemplateNames.DustExplode, root =>
        {
            Burst(root, Palette.Of(root.Runtime).Wood, 14, 1.8f, 1.4f, 0.07f);
            Puff(root, 60, new Color(0.55f, 0.5f, 0.45f, 0.7f), 0.6f, 1.2f, 0.35f, 1.2f);
        });
        runtime.Templates.Register(TemplateNames.MomoExplode, root =>
        {
            Burst(root, Palette.Of(root.Runtime).Hair, 20, 2.5f, 1.5f, 0.1f);
            Puff(root, 80, new Color(0.25f, 0.02f, 0.03f, 0.85f), 1.5f, 1.4f, 0.3f, 0.8f);
        });
        runtime.Templates.Register(TemplateNames.ExplodeBazooka, root =>
        {
            Burst(root, Palette.Of(root.Runtime).DarkMetal, 16, 5f, 1.6f, 0.08f);
            // Flame: it ends within 0.5 s, turning from opaque yellow to a transparent red given
            // as its own end colour.
            Puff(root, 70, new Color(1f, 0.75f, 0.3f, 1f), 3.5f, 0.5f, 0.5f, 0.3f, new Color(0.8f, 0.2f, 0.05f, 0f));
            // Smoke: slower than the flame (1.2 against 3.5) and living up to 1.5 s, so it remains
            // after the flame has gone.
            Puff(root, 50, new Color(0.2f, 0.19f, 0.18f, 0.8f), 1.2f, 1.5f, 0.6f, 2f);
            var light = Parts.Pivot(root.Transform, "Flash", System.Numerics.Vector3.Zero).AddComponent<Light>();
            light.Color = new Color(1f, 0.6f, 0.25f);
            light.Intensity = 3f;
            light.Range = 8f;
        });
        // What a shot shows: the streak, a spark on a wall, a spray on a monster it hurts, a puff on one it cannot.
        runtime.Templates.Register(TemplateNames.ShotTracer, root =>
        {
            // The streak starts as a unit cube at the root's origin, and ShotTracer reaches it
            // only through bar, which must therefore be set here.
            var bar = Parts.Box(root.Transform, "Streak", Palette.Of(root.Runtime).LampGlow, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
            root.AddComponent<ShotTracer>().bar = bar.Transform;
        });
        runtime.Templates.Register(TemplateNames.ShotSpark, root =>
        {
            Burst(root, Palette.Of(root.Runtime).LampGlow, 8, 2.2f, 0.3f, 0.025f);
            Puff(root, 14, new Color(0.6f, 0.58f, 0.55f, 0.6f), 0.5f, 0.6f, 0.06f, 0.25f);
        });
        runtime.Templates.Register(TemplateNames.HitSpray, root =>
        {
            Burst(root, Palette.Of(root.Runtime).Dress, 10, 2.4f, 0.5f, 0.04f);
            Puff(root, 30, new Color(0.5f, 0.02f, 0.03f, 0.85f), 0.9f, 0.5f, 0.1f, 0.4f);
        });
        runtime.Templates.Register(TemplateNames.WireSparks, root =>
        {
            Burst(root, Palette.Of(root.Runtime).LampGlow, 24, 2.6f, 0.7f, 0.02f);
            var flash = Parts.Pivot(root.Transform, "Flash", System.Numerics.Vector3.Zero).AddComponent<Light>();
            (flash.Color, flash.Intensity, flash.Range) = (new Color(1f, 0.9f, 0.6f), 2f, 3f);
        });
        runtime.Templates.Register(TemplateNames.HitPuff, root =>
            Puff(root, 24, new Color(0.55f, 0.55f, 0.55f, 0.7f), 0.6f, 0.6f, 0.08f, 0.35f));
        runtime.Templates.Register(TemplateNames.MomoScream, root =>
        {
            ModelLibrary.ScreamerFace(root);
            root.AddComponent<MomoScreamer>();
        });
    }

    /// <summary>A burst of soft particles thrown every way: dust, blood mist, fire or smoke.</summary>
    private static void Puff(SceneObject root, int count, Color color, float speed, float life, float size, float grow, Color? endColor = null)
    {
        var o = Parts.Pivot(root.Transform, "Puff", System.Numerics.Vector3.Zero);
        var e = o.AddComponent<ParticleEmitter>();
        // A zero rate stops continuous emission, so the single burst supplies the whole count.
        e.Rate = 0;
        e.Burst(count);
        e.Duration = life;
        e.Spread = 180f;
        e.MinSpeed = speed * 0.3f;
        e.MaxSpeed = speed;
        // Lifetimes vary from 60% of life up to life, so the cloud thins out gradually: a life of
        // 1.5 gives 0.9 to 1.5 s.
        e.MinLifetime = life * 0.6f;
        e.MaxLifetime = life;
        // Slightly negative gravity makes the cloud drift upwards.
        e.GravityScale = -0.02f;
        e.StartSize = size;
        e.SizeAtEnd = grow;
        e.StartColor = color;
        // Without an end colour the particles keep their tint and fade to zero alpha.
        e.EndColor = endColor ?? color.WithAlpha(0f);
    }

    /// <summary>
    /// Solid pieces that all start at the root's origin; size sets both the spheres' scale and
    /// StartSize, so the two agree. Each piece is a scene object of its own, unlike Puff's
    /// particles, so count adds that many objects per effect.
    /// </summary>
    private static void Burst(SceneObject root, Material material, int count, float speed, float lifetime, float size)
    {
        var burst = root.AddComponent<BurstEffect>();
        burst.pieces = new Transform[count];
        for (int i = 0; i < count; i++)
            burst.pieces[i] = Parts.Sphere(root.Transform, "Piece", material, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(size)).Transform;
        burst.Speed = speed;
        burst.Lifetime = lifetime;
        burst.StartSize = size;
    }
}
