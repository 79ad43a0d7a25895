using Engine;

namespace Game.Content;

/// <summary>
/// Registers every template name the game loads. The effects are built here for good; the screens, pop-ups and
/// the doll's scream get a bare stand-in that the screens and monsters install over (a later registration of the
/// same name replaces this one).
/// </summary>
public static class TemplateLibrary
{
    public static void Install(Runtime runtime)
    {
        foreach (var name in TemplateNames.All) runtime.Templates.Register(name, _ => { });
        runtime.Templates.Register(TemplateNames.DustExplode, root => Burst(root, Palette.Plaster, 18, 1.6f, 1.0f, 0.1f));
        runtime.Templates.Register(TemplateNames.MomoExplode, root => Burst(root, Palette.Hair, 24, 2.5f, 1.3f, 0.12f));
        runtime.Templates.Register(TemplateNames.ExplodeBazooka, root =>
        {
            Burst(root, Palette.LampGlow, 30, 5f, 0.9f, 0.22f);
            var light = Parts.Pivot(root.Transform, "Flash", System.Numerics.Vector3.Zero).AddComponent<Light>();
            light.Color = new Color(1f, 0.6f, 0.25f);
            light.Intensity = 3f;
            light.Range = 8f;
        });
        runtime.Templates.Register(TemplateNames.MomoScream, root => ModelLibrary.WalkingDoll(runtime, root.Transform));
        runtime.Templates.Register(TemplateNames.IngameSound, root =>
        {
            var source = root.AddComponent<AudioSource>();
            source.Clip = runtime.Assets.Load<AudioClip>(SoundPaths.IngameAmbience);
            source.Loop = true;
            source.Volume = 0.5f;
            source.PlayOnAwake = true;
        });
    }

    private static void Burst(SceneObject root, Material material, int count, float speed, float lifetime, float size)
    {
        var burst = root.AddComponent<BurstEffect>();
        burst.Material = material;
        burst.Count = count;
        burst.Speed = speed;
        burst.Lifetime = lifetime;
        burst.StartSize = size;
    }
}
