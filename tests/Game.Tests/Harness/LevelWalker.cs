using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Testing;
using Game.Player;

namespace Game.Tests;

/// <summary>
/// Plays the player's body the way a person does: turns the view with mouse-look (or by dragging a finger across the
/// look area when the touch controls are in use), walks with W held, and uses what the centre dot is on with E. Routes are floor squares of a level's plan.
/// </summary>
internal sealed class LevelWalker
{
    private const float TurnTolerance = 1.5f;
    private const float ArriveDistance = 0.2f;
    /// <summary>The last stretch before a point, walked in strides that each end standing.</summary>
    private const float Stretch = 1.5f;
    private static readonly Vector2 LookCentre = new(640, 380);

    private readonly HeadlessHost _host;
    private readonly int _planHeight;
    private Vector3? _lookAt;

    public LevelWalker(HeadlessHost host, string plan)
    {
        _host = host;
        _planHeight = Game.Content.Building.FloorPlan.Parse(plan).Height;
    }

    private Transform Body => _host.Runtime.Find<CharacterScript>()!.Transform;

    /// <summary>The floor centre of a plan square at the player's pivot height.</summary>
    public Vector3 Square(int col, int row) => new(col + 0.5f, 0f, _planHeight - 1 - row + 0.5f);

    /// <summary>Walks through the squares in order.</summary>
    public void Walk(params (int Col, int Row)[] route)
    {
        foreach (var (col, row) in route) WalkTo(Square(col, row));
    }

    /// <summary>Walks to a point as a player does: turns to it, holds W while the way is straight and long, and comes
    /// the last stretch in short strides, letting the body stop after each, so it never runs far past the square.</summary>
    public void WalkTo(Vector3 target)
    {
        bool walking = false;
        for (int guard = 0; guard < 60; guard++)
        {
            float distance = Flat(target - Body.Position).Length();
            bool aimed = MathF.Abs(YawError(target)) < TurnTolerance;
            if (walking && (distance < Stretch || !aimed))
            {
                _host.KeyUp(Key.W);
                walking = false;
                _host.StepSeconds(CharacterScript.EaseOutSeconds + 0.02f);   // the body comes to a stop before the next look
                continue;
            }
            if (distance < ArriveDistance) return;
            if (!aimed) TurnTowards(target);
            float speed = _host.Runtime.Find<CharacterScript>()!.movespeed;
            // Going on at full speed, the stride ends where the stretch begins; from standing it covers most of the way.
            int frames = walking
                ? (int)MathF.Ceiling((distance - Stretch) / speed / _host.Platform.FrameTime)
                : StrideFrames(distance * 0.85f);
            if (!walking) _host.KeyDown(Key.W);
            walking = true;
            _host.Step(Math.Clamp(frames, 1, 30));
        }
        Assert.Fail($"The walker did not reach {target}; it stands at {Body.Position}.");
    }

    /// <summary>How many frames W is held to walk about this far, speeding up and slowing down as the body does.</summary>
    private int StrideFrames(float distance)
    {
        float speed = _host.Runtime.Find<CharacterScript>()!.movespeed;
        float rise = speed / CharacterScript.EaseInSeconds, fall = speed / CharacterScript.EaseOutSeconds;
        // Held t seconds while still gathering speed: t²·rise/2 on the way, then (t·rise)²/(2·fall) coming to a stop.
        float perSquare = rise / 2f + rise * rise / (2f * fall);
        float full = perSquare * CharacterScript.EaseInSeconds * CharacterScript.EaseInSeconds;
        float seconds = distance <= full
            ? MathF.Sqrt(distance / perSquare)
            : CharacterScript.EaseInSeconds + (distance - full) / speed;
        return (int)MathF.Round(seconds / _host.Platform.FrameTime);
    }

    /// <summary>Turns to a compass heading in degrees (0 north, 90 east).</summary>
    public void Face(float yaw)
    {
        var rad = MathUtil.Rad(yaw);
        TurnTowards(Body.Position + new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)) * 5f);
        _lookAt = null;
    }

    /// <summary>Turns to face a thing; the next <see cref="Use"/> looks at its use part.</summary>
    public void TurnTowards(Transform thing) => TurnTowards(PlayerPlacement.AimPoint(thing));

    /// <summary>Turns to face a point; the next <see cref="Use"/> looks at it.</summary>
    public void TurnTowards(Vector3 point)
    {
        _lookAt = point;
        if (_host.Runtime.Ui.PointerCaptured) MouseLook(() => YawError(point), () => 0f);
        else FingerLook(() => YawError(point), () => 0f);
    }

    // Mouse-look: one pixel turns by the mouse's degrees a pixel, and tilts 0.7 of that.
    private void MouseLook(Func<float> yawError, Func<float> pitchError)
    {
        float perPixel = CameraPanelScript.MouseDegrees(_host.Runtime);
        for (int guard = 0; guard < 200; guard++)
        {
            float yaw = yawError(), pitch = pitchError();
            if (MathF.Abs(yaw) < TurnTolerance && MathF.Abs(pitch) < 0.5f) break;
            var pixels = new Vector2(Math.Clamp(yaw / perPixel, -60f, 60f), Math.Clamp(pitch / (perPixel * 0.7f), -60f, 60f));
            _host.Runtime.Input.Push(InputEvent.MouseDelta(pixels));
            _host.Step();
        }
    }

    // A finger dragged across the look area: one frame turns by pixels × (sensitivity 3) × frame time (tilts 0.7 of
    // that, dragging down looks down), a few degrees a frame at most. A finger put down over a photograph takes it.
    private void FingerLook(Func<float> yawError, Func<float> pitchError)
    {
        var finger = LookCentre;
        _host.TouchDown(7, finger);
        _host.Step();
        float perPixel = 3f * _host.Platform.FrameTime;
        for (int guard = 0; guard < 200; guard++)
        {
            float yaw = yawError(), pitch = pitchError();
            if (MathF.Abs(yaw) < TurnTolerance && MathF.Abs(pitch) < 0.5f) break;
            var pixels = new Vector2(Math.Clamp(yaw / perPixel, -240f, 240f), Math.Clamp(pitch / (perPixel * 0.7f), -240f, 240f));
            var next = finger + pixels;
            if (next.X < 100 || next.X > 1180 || next.Y < 100 || next.Y > 620)
            {
                _host.TouchUp(7, finger);
                _host.Step();
                finger = LookCentre;
                _host.TouchDown(7, finger);
                _host.Step();
                next = finger + pixels;
            }
            finger = next;
            _host.TouchMove(7, finger);
            _host.Step();
        }
        _host.TouchUp(7, finger);
        _host.Step();
    }

    /// <summary>Presses E as a player does once the use button shows, looking at the point last turned to, or else
    /// tilting the view down from level until the button shows; false when it never showed.</summary>
    public bool Use()
    {
        var button = _host.Runtime.Find<CharacterScript>()!.InteractionButton;
        // The button's own state: with mouse and keyboard the touch controls around it are hidden.
        bool Shown() => button != null && button.ActiveSelf;
        if (_lookAt is { } point)
        {
            // The view catches up with the body after a walk; a player stops, then puts the centre dot on the thing.
            _host.StepUntil(() => Flat(Rig.Transform.Position - Body.Position).Length() < 0.02f, 60);
            if (_host.Runtime.Ui.PointerCaptured) MouseLook(() => YawError(point), () => PitchTowards(point) - Rig.vertical_angle);
            else FingerLook(() => YawError(point), () => PitchTowards(point) - Rig.vertical_angle);
        }
        bool shown = _host.StepUntil(Shown, 20);
        for (float pitch = 0f; !shown && pitch <= 70f; pitch += 4f)
        {
            Tilt(pitch);
            shown = _host.StepUntil(Shown, 2);
        }
        if (!shown) return false;
        _host.TapKey(Key.E);
        return true;
    }

    private CameraControll Rig => _host.Runtime.Find<CameraControll>()!;

    // The pitch (down positive) at which the ray from the eye passes through a point.
    private float PitchTowards(Vector3 point)
    {
        var eye = Rig.Transform.Position;
        return MathUtil.Deg(MathF.Atan2(eye.Y - point.Y, MathF.Max(0.05f, Flat(point - eye).Length())));
    }

    /// <summary>Tilts the view to a pitch (down positive).</summary>
    private void Tilt(float pitch)
    {
        if (_host.Runtime.Ui.PointerCaptured) MouseLook(() => 0f, () => pitch - Rig.vertical_angle);
        else FingerLook(() => 0f, () => pitch - Rig.vertical_angle);
    }

    private float YawError(Vector3 point)
    {
        var to = Flat(point - Body.Position);
        if (to.LengthSquared() < 1e-6f) return 0f;
        float want = MathUtil.Deg(MathF.Atan2(to.X, to.Z));
        float have = MathUtil.ToEuler(Body.Rotation).Y;
        return MathUtil.DeltaAngle(have, want);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
