using System.Numerics;

namespace Senses;

/// <summary>What a player knows of their own body: where they stand, where they look, whether they can move.</summary>
public struct BodySense
{
    /// <summary>Where the body stands (the middle of the body, where the use reach starts).</summary>
    public Vector3 Position;
    public Vector3 Eye;
    /// <summary>Degrees, turning right positive; 0 faces +z.</summary>
    public float Yaw;
    /// <summary>Degrees, looking down positive.</summary>
    public float Pitch;
    /// <summary>The body answers the keys (not in a pop-up, a video, a hiding place or a death).</summary>
    public bool Free;
    /// <summary>Standing inside a hiding place.</summary>
    public bool Hidden;
    /// <summary>The mouse's turn per pixel at the current settings, as a hand learns it.</summary>
    public float DegreesPerPixel;
    /// <summary>The view's tilt per pixel of mouse movement down (negative when the look is inverted).</summary>
    public float PitchPerPixel;
    /// <summary>The view's vertical angle, degrees.</summary>
    public float FieldOfView;
    public Vector2 Screen;
}
