using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Turns the view with the mouse, no faster than a hand moves one: the turn speed is capped, and the pilot eases into
/// the last few degrees as a hand does.
/// </summary>
internal sealed class Gaze
{
    public const float MaxYawSpeed = 300f;
    public const float MaxPitchSpeed = 150f;
    public const float Tolerance = 3f;

    /// <summary>Turns toward a yaw and pitch; true once within the tolerance of both.</summary>
    public static bool Toward(in BodySense body, float yaw, float pitch, float dt, IControls controls)
    {
        float dy = Angles.Delta(body.Yaw, yaw);
        float dp = Math.Clamp(pitch, -60f, 60f) - body.Pitch;
        Turn(body, dy, dp, dt, controls);
        return MathF.Abs(dy) < Tolerance && MathF.Abs(dp) < Tolerance * 2f;
    }

    /// <summary>Looks at a point; true once looking at it.</summary>
    public static bool At(in BodySense body, Vector3 point, float dt, IControls controls) =>
        Toward(body, Angles.YawTo(body.Eye, point), Angles.PitchTo(body.Eye, point), dt, controls);

    /// <summary>Turns by at most the hand's speed this frame.</summary>
    public static void Turn(in BodySense body, float yaw, float pitch, float dt, IControls controls)
    {
        if (!body.Free || body.DegreesPerPixel <= 0f) return;
        // Most of a turn in one sweep, the last of it slower, as a hand settles on a mark.
        float y = Math.Clamp(yaw * 0.5f, -MaxYawSpeed * dt, MaxYawSpeed * dt);
        if (MathF.Abs(yaw) < 6f) y = yaw * 0.6f;
        float p = Math.Clamp(pitch * 0.5f, -MaxPitchSpeed * dt, MaxPitchSpeed * dt);
        if (MathF.Abs(pitch) < 6f) p = pitch * 0.6f;
        float pitchPerPixel = body.PitchPerPixel != 0f ? body.PitchPerPixel : body.DegreesPerPixel;
        controls.Turn(new Vector2(y / body.DegreesPerPixel, p / pitchPerPixel));
    }
}
