
using Engine.Animation;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Icons;
using Game.Content.Player;
using Game.Core;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>
/// Puts the in-game HUD on a player's canvas: health bars, hurt effects, key icon, hint, fire and settings buttons,
/// the weapon icon and the ammunition counter. Levels call <see cref="Attach(Runtime, PlayerRig, bool)"/> right after spawning the player.
/// </summary>
public static class HudContent
{
    public static readonly string[] WeaponNames = { "SHURIKEN", "PISTOL", "AK74", "BAZOOKA", "LASER" };

    /// <summary>Builds the HUD on the rig's canvas; <paramref name="monsterBar"/> adds the siren's health bar (levels with the siren).</summary>
    public static GUIScript Attach(Runtime rt, PlayerRig rig, bool monsterBar = false) => Attach(rt, rig.HudCanvas, monsterBar);

    public static GUIScript Attach(Runtime rt, SceneObject hud, bool monsterBar = false)
    {
        var gui = hud.AddComponent<GUIScript>();
        hud.AddComponent<HudKeys>();
        var face = hud.GetComponent<DesktopHud>();
        var touch = face?.touchControls ?? hud;
        var vignette = ScreenArt.Get(rt, ScreenArt.VignettePath);

        // Hurt effects lie first, under every control, and never take the pointer.
        gui.damaged = UiKit.Image(hud, "DamagedOverlay", UiPlace.Fill(), new Color(0.42f, 0.02f, 0.02f, 0.75f), vignette).Object;
        gui.redui_animator = HurtLayer(hud, "RedFlash", new Color(0.85f, 0.03f, 0.02f), vignette, 0.5f, 1f);
        gui.scratches_animator = HurtLayer(hud, "Scratches", new Color(0.55f, 0.03f, 0.02f), ScreenArt.Get(rt, ScreenArt.ScratchesPath), 1.6f, 0.9f);

        var health = UiKit.Node(hud, "HeroHealth", UiPlace.At(0f, 0f, 40f, 28f, 560f, 110f));
        UiKit.Image(health, "HeroHealthBacking", UiPlace.Fill(-12f), UiKit.HudInk, corner: 14f);
        UiKit.Label(health, "HeroHealthCaption", UiPlace.Row(0f, 44f), "VITALS", 32f, UiKit.Ash, TextAnchor.MiddleLeft, bold: true);
        gui.health_slider = Bar(health, "HeroHealthBar", UiPlace.Row(52f, 40f), 0f, 1f, new Color(0.78f, 0.08f, 0.06f));
        HitNotches(health.Transform.Find("HeroHealthBar")!.Object, GUIScript.MaxHits);
        gui.ui_objects.Add(health);

        var key = UiKit.Node(hud, "KeyIcon", UiPlace.At(0f, 0f, 40f, 150f, 220f, 80f));
        UiKit.Image(key, "KeyBadge", UiPlace.Fill(), UiKit.HudInk, corner: 14f);
        UiKit.Image(key, "KeyPicture", UiPlace.At(0f, 0f, 8f, 4f, 72f, 72f), new Color(0.86f, 0.7f, 0.32f), ScreenArt.Get(rt, ScreenArt.KeyPath));
        UiKit.Label(key, "KeyCaption", UiPlace.At(0f, 0f, 88f, 0f, 124f, 80f), "KEY", 36f, UiKit.Bone, TextAnchor.MiddleLeft, bold: true);
        gui.key_icon = key;

        if (monsterBar)
        {
            // Its caption and backing lie inside the bar's own node, in the window, and go with it when the siren does.
            var siren = UiKit.Node(hud, "SirenHealth", UiPlace.At(0.5f, 0f, -300f, 28f, 600f, 84f));
            UiKit.Image(siren, "SirenHealthBacking", UiPlace.Fill(-10f), UiKit.HudInk, corner: 14f);
            UiKit.Label(siren, "SirenHealthCaption", UiPlace.Row(0f, 40f), "SIREN", 32f, UiKit.Blood, bold: true);
            var bar = Bar(siren, "SirenHealthBar", UiPlace.Row(46f, 30f), 0f, 100f, new Color(0.72f, 0.07f, 0.05f));
            bar.Value = 100f;
            gui._healthSlider = bar;
        }

        var settings = UiKit.Button(hud, "HudSettingsButton", UiPlace.At(1f, 0f, -150f, 28f, 110f, 110f), "", gui.CreateSettings, UiKit.HudInk);
        UiKit.Image(settings.Object, "HudSettingsGear", UiPlace.Fill(18f), UiKit.Bone, ScreenArt.Get(rt, ScreenArt.GearPath));

        var tip = UiKit.Button(hud, "TipButton", UiPlace.At(1f, 0f, -330f, 28f, 160f, 110f), "", gui.ShowTip, UiKit.Rust.WithAlpha(0.85f));
        UiKit.Image(tip.Object, "TipButtonEye", UiPlace.At(0f, 0f, 10f, 15f, 80f, 80f), UiKit.Bone, ScreenArt.Get(rt, ScreenArt.HintPath));
        UiKit.Label(tip.Object, "TipButtonCaption", UiPlace.At(0f, 0f, 88f, 0f, 66f, 110f), "?", 64f, UiKit.Bone, bold: true);
        var pulse = tip.Object.AddComponent<Pulse>();
        pulse.target = tip;
        pulse.high = 0.95f;
        gui.tip_button = tip.Object;
        // The hint key under the button; it goes with the button when a room's hint is used up.
        var hintKey = UiKit.Label(tip.Object, "TipKey", UiPlace.At(0f, 0f, 0f, 114f, 160f, 44f), "H — hint", 30f, UiKit.Bone, bold: true);
        if (face != null)
        {
            face.hintKey = hintKey.Object;
            face.hintKeyLabel = hintKey;
        }

        var fire = UiKit.Button(touch, "FireButton", UiPlace.At(1f, 1f, -300f, -700f, 230f, 230f), "FIRE", gui.Shoot, UiKit.Blood.WithAlpha(0.85f), 52f);
        fire.CornerRadius = 115f;
        gui.ui_objects.Add(fire.Object);

        var weapon = UiKit.Node(hud, "WeaponDisplay", UiPlace.At(1f, 1f, -620f, -680f, 290f, 190f));
        if (face != null)
        {
            // Beside the fire button for touch; down in the corner, out of the room's way, on the desktop.
            face.weaponPanel = weapon.GetComponent<RectTransform>();
            face.weaponTouchOffset = new System.Numerics.Vector2(-620f, -680f);
            face.weaponDesktopOffset = new System.Numerics.Vector2(-330f, -230f);
        }
        UiKit.Image(weapon, "WeaponBadge", UiPlace.Fill(), UiKit.HudInk, corner: 16f);
        var icons = weapon.AddComponent<WeaponIcon>();
        for (int i = 0; i < WeaponNames.Length; i++)
        {
            var icon = UiKit.Node(weapon, "WeaponIcon" + (i + 1), UiPlace.Row(14f, 70f, 10f));
            UiKit.Image(icon, "WeaponPicture" + (i + 1), UiPlace.At(0f, 0f, 0f, -4f, 78f, 78f), Color.White, IconLibrary.Of(weapon.Runtime).Weapons[i]);
            UiKit.Label(icon, "WeaponName" + (i + 1), UiPlace.At(0f, 0f, 84f, 0f, 186f, 70f), WeaponNames[i], 36f, UiKit.Bone, TextAnchor.MiddleLeft, bold: true);
            icon.SetActive(false);
            icons._icons[i] = icon;
        }
        var ammo = weapon.AddComponent<WeaponPanel>();
        ammo._bulletsCount = UiKit.Label(weapon, "BulletsCount", UiPlace.Row(96f, 80f, 10f), "", 56f, new Color(0.95f, 0.75f, 0.45f), bold: true);
        gui.ui_objects.Add(weapon);

        return gui;
    }

    /// <summary>The test-subject number shown at the top of the screen until a weapon is taken.</summary>
    public static ClassShower AttachClassNumber(Runtime rt, PlayerRig rig) => AttachClassNumber(rt, rig.HudCanvas);

    public static ClassShower AttachClassNumber(Runtime rt, SceneObject hud)
    {
        var obj = UiKit.Node(hud, "ClassNumber", UiPlace.Fill());
        var shower = obj.AddComponent<ClassShower>();
        shower.classNumber = UiKit.Label(obj, "ClassNumberText", UiPlace.At(0.5f, 0f, -600f, 150f, 1200f, 120f), "", 78f, UiKit.Bone, bold: true);
        // Top left, where the vitals come once armed: nothing of the hall is behind it.
        shower.cornerNumber = UiKit.Label(obj, "ClassNumberCorner", UiPlace.At(0f, 0f, 28f, 22f, 640f, 44f), "", 30f, UiKit.Bone,
            TextAnchor.MiddleLeft, bold: true);
        return shower;
    }

    private static Animator HurtLayer(SceneObject hud, string name, Color color, Sprite? sprite, float seconds, float peak)
    {
        var image = UiKit.Image(hud, name, UiPlace.Fill(), color.WithAlpha(0f), sprite);
        var animator = image.Object.AddComponent<Animator>();
        animator.Controller = HurtFade.Controller(name, seconds);
        image.Object.AddComponent<HurtFade>().peakAlpha = peak;
        return animator;
    }

    /// <summary>Dark cuts across a bar between its steps, so each hit left reads as one block.</summary>
    private static void HitNotches(SceneObject track, int steps)
    {
        for (int i = 1; i < steps; i++)
        {
            float x = (float)i / steps;
            var place = new UiPlace(new System.Numerics.Vector2(x, 0f), new System.Numerics.Vector2(x, 1f), new System.Numerics.Vector2(-3f, 0f), new System.Numerics.Vector2(3f, 0f));
            UiKit.Image(track, "HitNotch" + i, place, UiKit.Track);
        }
    }

    /// <summary>
    /// A read-only bar on <paramref name="owner"/>: the slider holds the value on the owner itself (so destroying the
    /// slider's object takes the whole bar with its caption) and a track image with a fill image shows it.
    /// </summary>
    private static Slider Bar(SceneObject owner, string name, UiPlace place, float min, float max, Color fill)
    {
        var slider = owner.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.Interactable = false;
        slider.Enabled = false;
        var track = UiKit.Image(owner, name, place, UiKit.Track, corner: 8f).Object;
        var bar = owner.AddComponent<BarFill>();
        bar.slider = slider;
        bar.fill = UiKit.Image(track, name + "Fill", UiPlace.Fill(4f), fill, corner: 6f);
        bar.fill.Fill = FillMethod.Horizontal;
        return slider;
    }
}
