using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Platform;
using Game.Player;

namespace Game.Tests;

/// <summary>
/// Plays the player's body the way a person does: turns the view by dragging a finger across the look area, walks
/// with W held, and uses what is in front with E. Routes are floor squares of a level's plan.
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
    }

    public void TurnTowards(Vector3 point)
    {
        var finger = LookCentre;
        _host.TouchDown(7, finger);
        _host.Step();
        for (int guard = 0; guard < 200; guard++)
        {
            float error = YawError(point);
            if (MathF.Abs(error) < TurnTolerance) break;
            // One frame turns by pixels × (sensitivity 3) × frame time; aim for the rest of the turn, a few degrees a frame at most.
            float pixels = Math.Clamp(error / (3f * _host.Platform.FrameTime), -240f, 240f);
            if (finger.X + pixels < 100 || finger.X + pixels > 1180)
            {
                _host.TouchUp(7, finger);
                _host.Step();
                finger = LookCentre;
                _host.TouchDown(7, finger);
                _host.Step();
            }
            finger.X += pixels;
            _host.TouchMove(7, finger);
            _host.Step();
        }
        _host.TouchUp(7, finger);
        _host.Step();
    }

    /// <summary>Presses E as a player does once the use button shows; false when it never showed.</summary>
    public bool Use()
    {
        var button = _host.Runtime.Find<CharacterScript>()!.InteractionButton;
        if (!_host.StepUntil(() => button != null && button.ActiveInHierarchy, 30)) return false;
        _host.TapKey(Key.E);
        return true;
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
