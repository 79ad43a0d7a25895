using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;

namespace Game.Player;

/// <summary>
/// The player's body: reads the stick (and the movement keys: W/A/S/D and the arrows unless the player chose others)
/// every frame, moves once per physics step with a wall probe, shows the interaction button while something usable is
/// under the centre dot, uses it, and shoots straight ahead.
/// Walking eases in and out: the body gathers speed over <see cref="EaseInSeconds"/> and stops over
/// <see cref="EaseOutSeconds"/>, so a short tap of a key moves a short step and the player stops where they meant to;
/// the top speed is still <see cref="movespeed"/>.
/// </summary>
public partial class CharacterScript : Behaviour
{
    public const float WallProbeLength = 1.0f;
    /// <summary>From standing to full speed, and from full speed to standing.</summary>
    public const float EaseInSeconds = 0.12f;
    public const float EaseOutSeconds = 0.06f;

    public Joystick? joystick;
    public float movespeed = 10.0f;
    public float joystick_dead_zone = 0.1f;
    public bool strafe = true;
    public SceneObject? InteractionButton;
    public bool isControlled = true;
    public bool isMoving;
    /// <summary>The marker the use button offers now (in reach ahead and active), or none.</summary>
    public TriggerObject? usable;
    /// <summary>How long after its prompt has gone a press still uses what it offered: about a hand's reaction to
    /// the prompt it read.</summary>
    public const float OfferGraceSeconds = 0.3f;
    /// <summary>How far off the centre dot the point the prompt was offered on may have slid for that press.</summary>
    public const float OfferConeDegrees = 10f;
    private static readonly float OfferCone = MathF.Cos(MathUtil.Rad(OfferConeDegrees));
    private TriggerObject? _offered;
    private Vector3 _offeredAt;
    private float _offerLeft;
    private Vector3 start_position;
    private Quaternion start_rotation = Quaternion.Identity;
    private float wall_detection;
    private Rigidbody? rb;
    private Vector3 forward_movement;
    private Vector3 side_movement;
    /// <summary>The share of <see cref="movespeed"/> the body moves at now (easing toward the wanted one), and its way.</summary>
    private float _speed;
    private Vector3 _heading;
    private GameController? controller;
    private CameraControll? camera_controll;
    private KeyBindings? _keys;

    protected override void OnCreated()
    {
        controller = Find<GameController>();
        camera_controll = Find<CameraControll>();
    }

    protected override void OnEnterPlay()
    {
        rb = GetComponent<Rigidbody>();
        var body = GetComponent<MeshRenderer>();
        if (body != null) body.Enabled = false; // the player never sees the own body
        start_position = Transform.Position;
        start_rotation = Transform.Rotation;
        // The controller may have come later than this body (a test scene, a scene loaded first).
        controller ??= Find<GameController>();
        camera_controll ??= Find<CameraControll>();
    }

    protected override void OnFrame()
    {
        if (!isControlled) return;
        ReadStick(out float stickHorizontal, out float stickVertical);

        var keys = _keys ??= KeyBindings.Of(Runtime);
        float forward = keys.Held(Input, GameAction.MoveForward) ? 1f : keys.Held(Input, GameAction.MoveBack) ? -1f : stickVertical;
        float horizontal = keys.Held(Input, GameAction.MoveRight) ? 1f : keys.Held(Input, GameAction.MoveLeft) ? -1f : stickHorizontal;

        if (forward >= joystick_dead_zone || forward <= -joystick_dead_zone)
        {
            forward_movement = Transform.Forward * forward;
            isMoving = true;
        }
        else
        {
            forward_movement = Vector3.Zero;
            isMoving = false;
        }

        if (!strafe)
        {
            // Once per frame and not scaled by the frame time, as the stick has always turned the body.
            Transform.Rotate(Vector3.UnitY, horizontal * 0.5f, worldSpace: true);
        }
        else if (horizontal >= joystick_dead_zone || horizontal <= -joystick_dead_zone)
            side_movement = Transform.Right * horizontal;
        else
            side_movement = Vector3.Zero;

        DesktopInteraction();
    }

    protected override void OnPhysicsStep()
    {
        bool free = isControlled && (camera_controll == null || !camera_controll.isHidden) && rb != null;
        if (!free) _speed = 0f;
        var travel = free ? Ease(forward_movement + side_movement, Time.DeltaTime) : Vector3.Zero;
        wall_detection = 1f;
        var slide = Vector3.Zero;
        if (travel.LengthSquared() > 0f
            && Runtime.Physics.Raycast(Transform.Position, Vector3.Normalize(travel), out var wall, WallProbeLength)
            && wall.ColliderObject.Layer == GameLayers.Default)
        {
            // A wall ahead stops the way straight on, but not the part of it along the wall's face: a body meeting a
            // wall or a pillar at a slant slides along it and round its corner instead of sticking there.
            wall_detection = 0f;
            slide = AlongWall(travel, wall.Normal);
        }

        if (free) rb!.MovePosition(Transform.Position + (travel * wall_detection + slide) * (Time.DeltaTime * movespeed));
    }

    private static Vector3 AlongWall(Vector3 travel, Vector3 normal)
    {
        var face = normal with { Y = 0f };
        if (face.LengthSquared() < 1e-6f) return Vector3.Zero;
        face = Vector3.Normalize(face);
        float into = Vector3.Dot(travel, face);
        return into < 0f ? travel - face * into : travel;
    }

    // The speed gathers toward the wanted one and falls faster toward standing; the way is always the wanted one (or,
    // once let go, the last one), so turning and side-stepping answer at once.
    private Vector3 Ease(Vector3 wanted, float dt)
    {
        float want = wanted.Length();
        if (want > 1e-5f) _heading = wanted / want;
        _speed = want > _speed
            ? MathF.Min(want, _speed + dt / EaseInSeconds)
            : MathF.Max(want, _speed - dt / EaseOutSeconds);
        return _heading * _speed;
    }

    // After the camera has followed the body and the view has turned: what is offered is what this frame shows.
    protected override void OnAfterFrame() => UpdateInteractionButton();

    private void UpdateInteractionButton()
    {
        usable = UsableAhead(out var at);
        if (usable != null)
        {
            _offered = usable;
            _offeredAt = at;
            _offerLeft = OfferGraceSeconds;
        }
        else _offerLeft -= Time.RealDeltaTime;
        if (InteractionButton == null) return;
        if (usable != null) InteractionButton.SetActive(true);
        else if (InteractionButton.ActiveSelf) InteractionButton.SetActive(false);
    }

    /// <summary>What a use now would work on: the marker under the centre dot, within reach and switched on.</summary>
    private TriggerObject? UsableAhead() => UsableAhead(out _);

    private TriggerObject? UsableAhead(out Vector3 at)
    {
        at = default;
        if (!isControlled) return null;
        UseRayFrom(out var eye, out var view);
        if (!UseRay.Cast(Runtime.Physics, eye, view, out var hit)) return null;
        at = hit.Point;
        return UseRay.UsableAt(hit);
    }

    /// <summary>Where the use ray starts and where it points: the eye along the view, as the centre dot shows (the
    /// body's own eye height and heading in a scene without a camera rig).</summary>
    public void UseRayFrom(out Vector3 eye, out Vector3 view)
    {
        var camera = camera_controll != null && camera_controll.Exists ? camera_controll.Transform : null;
        eye = camera?.Position ?? Transform.Position + CameraControll.EyeHeight * Vector3.UnitY;
        view = camera?.Forward ?? Transform.Forward;
    }

    /// <summary>The marker the prompt offered a moment ago, when the centre dot has only just slid off it: the view
    /// glides on after the body stops, so a prompt can go as the press made on it lands. Still there, switched on,
    /// solid and next to the dot, it is what the press meant; a view turned away from it means something else.</summary>
    private TriggerObject? LastOffered()
    {
        if (_offerLeft <= 0f || !isControlled || _offered is not { Exists: true, active_event: true } marker) return null;
        if (marker.Object.IsDestroyRequested || !marker.Object.ActiveInHierarchy) return null;
        if (marker.GetComponent<Collider>() is { Enabled: false }) return null;
        UseRayFrom(out var eye, out var view);
        var to = _offeredAt - eye;
        float distance = to.Length();
        return distance > 1e-4f && distance < UseRay.Reach && Vector3.Dot(to / distance, view) >= OfferCone ? marker : null;
    }

    /// <summary>The interaction button (or E) was pressed: uses what the centre dot is on, or what the prompt offered
    /// a moment ago.</summary>
    public void Interaction()
    {
        var marker = UsableAhead() ?? LastOffered();
        if (marker == null) return;
        marker.Interact();
        Log.Info("Interact Send");
    }

    /// <summary>Fires the current weapon where the centre dot is; a shot at the siren monster damages it. Every shot
    /// shows: its streak, and where it strikes a spark, a monster's flinch or a shrug.</summary>
    public void Shoot()
    {
        if (controller == null) return;
        if (!controller.SpendBullet()) return;

        UseRayFrom(out var eye, out var view);
        bool struck = Runtime.Physics.Raycast(eye, view, out var hit, float.PositiveInfinity, UseRay.Mask);
        ShotEffects.Streak(this, controller.weapon_index, eye, struck ? hit.Point : eye + view * ShotEffects.OpenRange);
        if (!struck) return;
        bool bazooka = controller.weapon_index == (int)ItemCollection.WEAPONS.BAZOOKA;
        var enemy = hit.ColliderObject.GetComponent<Enemy>() ?? hit.BodyObject.GetComponent<Enemy>();
        if (enemy == null)
        {
            // A wall or anything else in front of the monster stops the shot; a monster no weapon hurts shrugs it off.
            var monster = ShotEffects.MonsterOf(hit.ColliderObject);
            if (monster != null) ShotEffects.Shrugged(this, controller, monster, hit);
            else ShotEffects.Struck(this, controller, hit);
            if (bazooka) Instantiate(Templates.Load(TemplateNames.ExplodeBazooka), hit.Point, Quaternion.Identity);
            return;
        }
        if (enemy.health > 0)
        {
            controller.Play_sfx(Sounds.Hit.Name, enemy.Transform);
            enemy.TakeDamage();
            ShotEffects.Hurt(this, enemy.Object, hit, stillStanding: enemy.health > 0);
            if (bazooka)
            {
                var point = enemy.Object.GetComponentInChildren<ExplodePoint>();
                if (point != null) Instantiate(Templates.Load(TemplateNames.ExplodeBazooka), point.Transform.Position, Quaternion.Identity);
            }
        }
        else ShotEffects.Struck(this, controller, hit);
        Log.Info("Enemy hit");
    }

    /// <summary>Places the body at the controller's position marker: its ground point and heading.</summary>
    public void ChangeStartPosition()
    {
        var marker = controller?.updated_position;
        if (marker == null) return;
        var p = marker.Position;
        Transform.SetPositionAndRotation(new Vector3(p.X, 0f, p.Z), MathUtil.Heading(marker.Rotation));
        if (rb != null) rb.Velocity = Vector3.Zero;
        _speed = 0f;
        camera_controll?.UpdatePositions();
    }

    public void ReturnToStartPosition() => Transform.SetPositionAndRotation(start_position, start_rotation);
}
