using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Monsters;
using Game.Player;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// The sighted pilot's only view of the game. Each frame it fills one <see cref="Percept"/>: the body's own sense of
/// where it stands and looks, the screen's readable text, the sounds heard; a few times a second it glances at the
/// room (the things in sight, the floor looked at) and keeps what it saw in the percept's memory. Everything passes
/// as plain values: the pilot on the other side never holds a scene object.
/// </summary>
public sealed class PerceptionLayer : IDisposable
{
    /// <summary>Glances a second: a person's eyes settle on a new point three or four times a second.</summary>
    public const float GlanceRate = 10f;
    private const float RefreshSeconds = 0.5f;
    /// <summary>A new room is first looked at after this long, once what it built has settled into the physics world
    /// (before that, walls might not yet stop the eye).</summary>
    private const float SettleSeconds = 0.3f;

    private readonly Runtime _runtime;
    private readonly ThingCatalog _catalog = new();
    private readonly Eyes _eyes = new();
    private readonly FloorSight _floor = new();
    private readonly Ears _ears;
    private object? _scene;
    private float _glanceClock;
    private float _refreshClock;
    private ChaseMusic? _chase;
    private readonly List<int> _missing = new(16);
    private bool _rebornRefresh;

    public PerceptionLayer(Runtime runtime)
    {
        _runtime = runtime;
        _ears = new Ears(runtime);
    }

    public Percept Percept { get; } = new();

    /// <summary>The share of the room's standing floor the pilot has looked at (for reports, not for the pilot).</summary>
    public float FloorSeen => _floor.SeenShare(Percept.Memory.Floor);

    public void Dispose() => _ears.Dispose();

    /// <summary>Fills the percept for this frame; <paramref name="dt"/> is the pilot's own clock.</summary>
    public void Sense(float dt)
    {
        var p = Percept;
        p.Dt = dt;
        var scene = _runtime.Scenes.Active;
        if (!ReferenceEquals(scene, _scene))
        {
            // The same room loaded straight after itself is a rebirth: its memory is kept.
            p.Reborn = _scene is Engine.Scenes.Scene before && before.Name == scene.Name;
            _scene = scene;
            p.Room++;
            p.Time = 0f;
            p.AtCentre = 0;
            _missing.Clear();
            _rebornRefresh = p.Reborn;
            if (p.Reborn)
            {
                p.Memory.Return();
                _catalog.Clear(p.Memory);
                _floor.Rebake(_runtime);
            }
            else
            {
                p.Memory.Forget();
                _catalog.Clear();
                _floor.NewRoom(_runtime, p.Memory.Floor);
            }
            _glanceClock = 1f;
            _refreshClock = RefreshSeconds;
        }
        p.Time += dt;
        p.PointerFree = _runtime.Ui.ModalOpen;
        var camera = FindCamera();
        SenseBody(camera, ref p.Body);
        ScreenReader.Read(_runtime, p.Texts);
        _ears.Drain(p.Heard);
        if (_chase is not { Exists: true }) _chase = _runtime.Find<ChaseMusic>();
        p.ChaseMusic = _chase is { IsPlaying: true };

        p.Glanced = false;
        _refreshClock += dt;
        _glanceClock += dt;
        if (camera == null || _glanceClock < 1f / GlanceRate || p.Time < SettleSeconds) return;
        _glanceClock = 0f;
        if (_refreshClock >= RefreshSeconds)
        {
            _refreshClock = 0f;
            _catalog.Refresh(_runtime);
            if (_rebornRefresh)
            {
                _rebornRefresh = false;
                _catalog.Unclaimed(_missing);
            }
        }
        var view = new View(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Right, camera.Transform.Up,
            camera.FieldOfView, _runtime.ScreenWidth, _runtime.ScreenHeight);
        p.Seen.Clear();
        _eyes.Glance(_runtime, view, _catalog.Things, p.Seen);
        p.AtCentre = _eyes.AtCentre;
        bool swung = false;
        for (int i = 0; i < p.Seen.Count; i++)
        {
            var seen = p.Seen[i];
            // A door or wardrobe seen swung since last looked at changes the floor: it is baked again.
            if (seen.Look is Look.Door or Look.PlankedDoor or Look.Wardrobe && p.Memory.Get(seen.Id) is { } before
                && ((before.State ^ seen.State) & ThingState.Open) != 0) swung = true;
            p.Memory.Note(seen, p.Time);
        }
        if (swung) _floor.Rebake(_runtime);
        NoticeGone(view);
        _floor.Look(_runtime, view, _eyes.Light.FogDensity, p.Memory.Floor);
        p.Glanced = true;
    }

    // A thing that left (taken, destroyed), or one remembered from before a rebirth and not there again, is missed
    // once the place it was remembered at comes into view.
    private void NoticeGone(in View view)
    {
        for (int i = _missing.Count - 1; i >= 0; i--)
        {
            var remembered = Percept.Memory.Get(_missing[i]);
            if (remembered != null && !remembered.Gone && !view.InView(remembered.Position)) continue;
            Percept.Memory.NoteGone(_missing[i]);
            _missing.RemoveAt(i);
        }
        var gone = _catalog.Gone;
        for (int i = gone.Count - 1; i >= 0; i--)
        {
            var remembered = Percept.Memory.Get(gone[i].Id);
            if (remembered == null || remembered.Gone)
            {
                gone.RemoveAt(i);
                continue;
            }
            if (!view.InView(remembered.Position)) continue;
            Percept.Memory.NoteGone(gone[i].Id);
            gone.RemoveAt(i);
        }
    }

    private Camera? FindCamera()
    {
        var eye = MainCamera.Find(_runtime);
        return eye?.Object.GetComponent<Camera>();
    }

    private void SenseBody(Camera? camera, ref BodySense body)
    {
        var character = _runtime.Find<CharacterScript>();
        var rig = _runtime.Find<CameraControll>();
        body.Screen = new Vector2(_runtime.ScreenWidth, _runtime.ScreenHeight);
        body.FieldOfView = camera?.FieldOfView ?? 60f;
        if (character == null)
        {
            body.Free = false;
            body.Hidden = false;
            return;
        }
        body.Position = character.Transform.Position;
        body.Eye = camera?.Transform.Position ?? body.Position;
        body.Yaw = MathUtil.ToEuler(character.Transform.Rotation).Y;
        body.Pitch = rig?.vertical_angle ?? 0f;
        body.Hidden = rig is { isHidden: true };
        body.Free = character.isControlled && rig is { isControlled: true } && _runtime.Ui.PointerCaptured;
        body.DegreesPerPixel = CameraPanelScript.MouseDegrees(_runtime);
        body.PitchPerPixel = body.DegreesPerPixel * 0.7f * (ComfortSettings.Of(_runtime) is { InvertLook: true } ? -1f : 1f);
    }
}
