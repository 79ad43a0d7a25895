using System.Numerics;
using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Names;

namespace Game.Player;

/// <summary>
/// The first-person camera rig: one unit above the body, smoothed, with head bob and footsteps while walking, the
/// look pitch, the hiding place, the turn towards a monster that caught the player, and a frame-time readout.
/// </summary>
public partial class CameraControll : Behaviour
{
    public const float EyeHeight = 1f;
    public const float PitchLimit = 75f;

    public float Camera_speed = 75f;
    public float joystick_dead_zone = 0.25f;
    public Transform? target;
    public bool isControlled = true;
    public bool momo_controlled;
    public Transform? momo_transform;
    public bool isHidden;
    public Transform? hidden_transform;
    public SceneObject? EscapeFromHideButton;
    public float vertical_angle;
    private float deltaTime;
    private CharacterScript? character;
    private bool step_sound;
    private float step_y;
    private GameController? controller;
    public bool verticalWaves = true;

    protected override void OnEnterPlay()
    {
        if (target != null) Transform.SetPositionAndRotation(target.Position + EyeHeight * Vector3.UnitY, target.Rotation);
        character = Find<CharacterScript>();
        controller = Find<GameController>();
    }

    /// <summary>Jumps the camera to the body at once (no smoothing); the next frame adds the pitch.</summary>
    public void UpdatePositions()
    {
        if (!isControlled || target == null) return;
        Transform.SetPositionAndRotation(target.Position + EyeHeight * Vector3.UnitY, target.Rotation);
    }

    protected override void OnFrame()
    {
        deltaTime += (Time.RealDeltaTime - deltaTime) * 0.1f;
        float dt = Time.DeltaTime;

        if (isControlled)
        {
            if (vertical_angle > PitchLimit) vertical_angle = PitchLimit;
            else if (vertical_angle < -PitchLimit) vertical_angle = -PitchLimit;

            if (isHidden)
            {
                if (hidden_transform != null) Transform.Position = hidden_transform.Position;
            }
            else if (target != null) FollowTarget(dt);

            if (target != null)
                Transform.Rotation = target.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Rad(vertical_angle));
        }

        if (momo_controlled && momo_transform != null)
        {
            var look = momo_transform.Position - Transform.Position + 2f * Vector3.UnitY;
            if (look.LengthSquared() > 1e-12f)
                Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(look, Vector3.UnitY), 500f * dt);
        }

        DesktopEscape();
        ToggleReadout();
    }

    private void FollowTarget(float dt)
    {
        bool walking = character != null && character.isMoving;
        if (walking)
        {
            step_y += dt * 10f;
            if (MathF.Sin(step_y) >= 0.9f && !step_sound)
            {
                step_sound = true;
                controller?.Play_sfx(Sounds.Footstep.Name);
            }
        }
        else step_y += dt;
        float wave = MathF.Sin(step_y);
        if (wave < 0.9f) step_sound = false;

        float amplitude = !verticalWaves ? 0f : walking ? 0.1f : 0.02f;
        var body = target!.Position;
        var goal = new Vector3(body.X, body.Y + EyeHeight + amplitude * wave, body.Z);
        float t = Math.Clamp(dt * 5f, 0f, 1f);
        var current = Transform.Position;
        Transform.Position = current + (goal - current) * t;
    }

    /// <summary>A monster has caught the player: the camera turns to it every frame.</summary>
    public void MomoControll(Transform momo)
    {
        momo_transform = momo;
        momo_controlled = true;
    }

    /// <summary>The player hides: the camera sits in the hiding place and the body faces across it.</summary>
    public void HideMe(Transform hide_transform)
    {
        EscapeFromHideButton?.SetActive(true);
        hidden_transform = hide_transform;
        isHidden = true;
        _hiddenAtFrame = Time.FrameCount;
        if (target != null)
            target.Rotation = hide_transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(90f));
        (controller ?? Find<GameController>())?.Play_sfx(Sounds.Door2.Name);
    }

    /// <summary>The player leaves the hiding place, which can then be used again.</summary>
    public void EscapeFromHide()
    {
        var marker = hidden_transform?.Object.GetComponent<TriggerObject>();
        if (marker != null) marker.active_event = true;
        EscapeFromHideButton?.SetActive(false);
        isHidden = false;
        UpdatePositions();
        (controller ?? Find<GameController>())?.Play_sfx(Sounds.Door2.Name);
    }
}
