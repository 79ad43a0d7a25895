using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Models;
using Game.Core;
using Game.Names;

namespace Game.Player;

/// <summary>
/// What a shot shows and sounds besides the weapon's own kick: the streak from the muzzle to where it struck; a spark
/// and a crack where it strikes a wall; a spray, the "hit" sound and a flinch where it hurts a monster; a grey puff, a
/// dull thud and a shrug where it strikes a monster that cannot be hurt.
/// </summary>
internal static class ShotEffects
{
    /// <summary>How far a streak runs when the shot strikes nothing.</summary>
    public const float OpenRange = 60f;

    public static void Streak(CharacterScript shooter, int weapon, Vector3 eye, Vector3 end)
    {
        var rt = shooter.Runtime;
        var tracer = rt.Instantiate(rt.Templates.Load(TemplateNames.ShotTracer))?.GetComponent<ShotTracer>();
        if (tracer == null) return;
        var palette = Palette.Of(rt);
        var (width, seconds, look) = weapon switch
        {
            (int)ItemCollection.WEAPONS.LASER => (0.03f, 0.15f, palette.Laser),
            (int)ItemCollection.WEAPONS.BAZOOKA => (0.05f, 0.2f, palette.RedGlow),
            (int)ItemCollection.WEAPONS.SURIKEN => (0.02f, 0.12f, palette.Metal),
            _ => (0.012f, 0.06f, palette.LampGlow),
        };
        tracer.Aim(Muzzle(rt, weapon) ?? eye + new Vector3(0, -0.2f, 0), end, width, seconds, look);
    }

    /// <summary>A wall or anything else that is no monster: a spark and a crack where the shot struck.</summary>
    public static void Struck(CharacterScript shooter, GameController controller, in RaycastHit hit) =>
        At(shooter, controller, TemplateNames.ShotSpark, hit, Sounds.ShotImpact);

    /// <summary>A monster the shot hurt: a spray where it struck and, unless the shot felled it, a flinch away from the shot.</summary>
    public static void Hurt(CharacterScript shooter, SceneObject monster, in RaycastHit hit, bool stillStanding)
    {
        var rt = shooter.Runtime;
        rt.Instantiate(rt.Templates.Load(TemplateNames.HitSpray), hit.Point, Quaternion.Identity);
        if (stillStanding) HitFlinch.Play(monster, shooter.Transform.Position, hurt: true);
    }

    /// <summary>A monster that cannot be hurt: a grey puff, a dull thud and a shrug.</summary>
    public static void Shrugged(CharacterScript shooter, GameController controller, SceneObject monster, in RaycastHit hit)
    {
        At(shooter, controller, TemplateNames.HitPuff, hit, Sounds.HitShrug);
        HitFlinch.Play(monster, shooter.Transform.Position, hurt: false);
    }

    /// <summary>The monster a collider belongs to: the outermost of its objects on the monsters' layer, or none.</summary>
    public static SceneObject? MonsterOf(SceneObject struck)
    {
        SceneObject? monster = null;
        for (var t = struck.Transform; t != null; t = t.Parent)
            if (t.Object.Layer is GameLayers.Monster or GameLayers.Ragdoll) monster = t.Object;
        return monster;
    }

    private static void At(CharacterScript shooter, GameController controller, string template, in RaycastHit hit, Sound sound)
    {
        var rt = shooter.Runtime;
        var effect = rt.Instantiate(rt.Templates.Load(template), hit.Point + hit.Normal * 0.02f, Quaternion.Identity);
        controller.Play_clip(sound, effect?.Transform);
    }

    // The muzzle of the weapon model in hand, where the streak starts.
    private static Vector3? Muzzle(Runtime rt, int weapon)
    {
        var hand = rt.Find<ItemShow>();
        int slot = weapon + 3;
        if (hand == null || weapon <= 0 || slot >= hand.items.Length || hand.items[slot] is not { } model || !model.ActiveInHierarchy) return null;
        return model.Transform.Find("Body/Muzzle")?.Position;
    }
}
