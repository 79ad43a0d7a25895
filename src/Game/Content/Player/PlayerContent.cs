using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Screens;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Content.Player;

/// <summary>
/// The player used by every play scene: the body (pivot at height 0, capsule from the floor up), the camera rig one
/// unit above it, the hand display with its nine models, and the touch controls on a screen canvas. Also the
/// "LevelSwitcher" and in-game ambience templates.
/// </summary>
public static class PlayerContent
{
    public const float BodyHeight = 1.8f;
    public const float BodyRadius = 0.3f;
    public const int HudSortOrder = 10;
    public const int SwitcherSortOrder = 1000;

    public static void Install(Runtime runtime)
    {
        runtime.Templates.Register(TemplateNames.LevelSwitcher, BuildLevelSwitcher);
        runtime.Assets.Register(SwitcherAnimationPath, SwitcherAnimation);
        runtime.Templates.Register(TemplateNames.IngameSound, BuildIngameSound);
    }

    /// <summary>Places a player in the scene being built, standing at a ground point with a heading in degrees.</summary>
    public static PlayerRig Spawn(Runtime rt, Vector3 position, float yawDegrees)
    {
        PlayerRig rig = null!;
        rt.Build(() => rig = BuildRig(rt, position, yawDegrees));
        return rig;
    }

    private static PlayerRig BuildRig(Runtime rt, Vector3 position, float yawDegrees)
    {
        var rotation = MathUtil.FromEuler(0f, yawDegrees, 0f);

        // A drawer sliding out must not shove the body (and the view with it) away from the drawer.
        rt.Physics.SetLayerCollision(GameLayers.SlidingPart, GameLayers.Player, false);
        var body = rt.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = GameLayers.Player;
        body.Transform.SetPositionAndRotation(position, rotation);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 70f;
        rb.FreezeRotation = true;
        body.AddComponent<MeshRenderer>();
        var character = body.AddComponent<CharacterScript>();
        var collection = body.AddComponent<ItemCollection>();
        body.AddComponent<WeaponActivator>();

        var cameraObject = rt.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.SetPositionAndRotation(position + CameraControll.EyeHeight * Vector3.UnitY, rotation);
        cameraObject.AddComponent<Camera>();
        // The player hears from the eyes: the walls of the level muffle what lies behind them.
        cameraObject.AddComponent<AudioListener>().OcclusionMask = 1 << GameLayers.Default;
        cameraObject.AddComponent<FilmLook>();
        var cameraRig = cameraObject.AddComponent<CameraControll>();
        cameraRig.target = body.Transform;

        var hand = BuildHand(rt, cameraObject.Transform);

        var hud = rt.CreateObject("HUD");
        UiKit.Canvas(hud, HudSortOrder);

        // The look area comes first so that it lies under the stick and the buttons.
        var lookObject = UiKit.Image(hud, "LookArea", UiPlace.Fill(), Color.Clear, blocksPointer: true).Object;
        var look = lookObject.AddComponent<CameraPanelScript>();
        look.hero = body.Transform;
        // The default camera speed's look, for a room played without the game controller (started by name).
        look.sensitivity = 3f;

        // The touch stick and buttons, and the desktop face that stands in for them with mouse and keyboard.
        var touch = UiKit.Node(hud, "TouchControls", UiPlace.Fill());
        var face = hud.AddComponent<DesktopHud>();
        face.touchControls = touch;
        BuildDesktopFace(hud, face);

        var stick = UiKit.Node(touch, "Joystick", UiPlace.At(0f, 1f, 80f, -400f, 320f, 320f)).AddComponent<Joystick>();
        stick.Color = new Color(1f, 1f, 1f, 0.25f);

        // Rust-red like the hint button: they stand out over a dark room.
        var interact = UiKit.Button(touch, "InteractionButton", UiPlace.At(1f, 1f, -420f, -420f, 220f, 220f), "USE",
            character.Interaction, UiKit.Rust.WithAlpha(0.85f), 48f).Object;
        interact.SetActive(false);

        var escape = UiKit.Button(touch, "EscapeFromHideButton", UiPlace.At(0.5f, 1f, -160f, -260f, 320f, 120f), "EXIT",
            cameraRig.EscapeFromHide, UiKit.Rust.WithAlpha(0.85f), 48f).Object;
        escape.SetActive(false);

        character.joystick = stick;
        character.InteractionButton = interact;
        cameraRig.EscapeFromHideButton = escape;

        return new PlayerRig(body, character, cameraRig, hand, collection, hud, stick, look, interact, escape);
    }

    /// <summary>The centre dot, the use prompt below it, the line saying what was taken and the item in hand.</summary>
    private static void BuildDesktopFace(SceneObject hud, DesktopHud face)
    {
        var desktop = UiKit.Node(hud, "DesktopControls", UiPlace.Fill());
        face.desktopControls = desktop;
        var dot = UiKit.Image(desktop, "Crosshair", UiPlace.Centered(0.5f, 0.5f, 10f, 10f), UiKit.Bone.WithAlpha(0.8f), corner: 5f);
        face.crosshair = dot.Object;
        // The prompt stands on a dark backing sized to its words, so it reads over a lit wall as over a dark one.
        var backing = UiKit.Image(desktop, "UsePromptBacking", UiPlace.Centered(0.5f, 0.5f, 400f, 64f, dy: 90f), UiKit.PanelInk.WithAlpha(0.72f), corner: 14f);
        face.promptBacking = backing.Object.GetComponent<RectTransform>();
        face.prompt = UiKit.Label(backing.Object, "UsePrompt", UiPlace.Fill(), "", 40f, UiKit.Bone, bold: true);
        face.prompt.Wrap = false;
        face.takenLine = UiKit.Label(desktop, "TakenLine", UiPlace.Centered(0.5f, 0.5f, 900f, 50f, dy: 150f), "", 34f, UiKit.Ash);
        face.noticeLine = UiKit.Label(hud, "NoticeLine", UiPlace.Centered(0.5f, 0.5f, 1000f, 50f, dy: 205f), "", 36f, UiKit.Bone, bold: true);
        face.heldLine = UiKit.Label(desktop, "HeldItem", UiPlace.At(0f, 1f, 40f, -90f, 600f, 60f), "", 34f, UiKit.Bone, TextAnchor.MiddleLeft);
    }

    private static ItemShow BuildHand(Runtime rt, Transform camera)
    {
        var handObject = rt.CreateObject("ItemShow");
        handObject.Transform.SetPositionAndRotation(
            camera.Position + 0.5f * camera.Forward + 0.4f * camera.Right - 0.2f * Vector3.UnitY, camera.Rotation);
        var hand = handObject.AddComponent<ItemShow>();
        for (int slot = 0; slot < HandModels.Count; slot++)
        {
            var model = HandModels.Build(rt, handObject.Transform, slot);
            model.SetActive(false);
            hand.items[slot] = model;
        }
        return hand;
    }

    /// <summary>The in-game ambience: a looping sound that starts with the object and outlives scene loads.</summary>
    private static void BuildIngameSound(SceneObject root)
    {
        var rt = root.Runtime;
        var source = root.AddComponent<AudioSource>();
        source.Clip = rt.Assets.Load<AudioClip>(Sounds.IngameAmbience.Path);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play(); // the source was switched on when added, before it had a clip
        root.AddComponent<ingame_sound_script>();
    }

    /// <summary>The switcher's fade: the next scene loads at full black, halfway; the switcher goes at the end.</summary>
    public const float SwitchAt = 0.5f;
    public const float SwitchLength = 1.0f;

    private const string SwitcherAnimationPath = "Animations/LevelSwitcher";

    private static AnimatorController SwitcherAnimation() => new AnimatorController("LevelSwitcher")
        .State("Fade", AnimationClip.Build("Fade", SwitchLength)
            .Event(SwitchAt, nameof(LevelSwitcher.Switch))
            .Event(SwitchLength, nameof(LevelSwitcher.EndSwitch)));

    private static void BuildLevelSwitcher(SceneObject root)
    {
        var rt = root.Runtime;
        root.AddComponent<LevelSwitcher>();
        UiKit.Canvas(root, SwitcherSortOrder);
        // The fade takes every touch while the level changes.
        var fade = UiKit.Image(root, "Fade", UiPlace.Fill(), new Color(0f, 0f, 0f, 0f), blocksPointer: true);
        var animator = root.AddComponent<Animator>();
        animator.Controller = rt.Assets.Load<AnimatorController>(SwitcherAnimationPath);
        var look = root.AddComponent<LevelSwitcherFade>();
        look.fade = fade;
        look.animator = animator;
        look.switchAt = SwitchAt;
        look.length = SwitchLength;
    }
}
