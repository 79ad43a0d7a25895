namespace Engine.Animation;

/// <summary>What a clip's track drives on its child object.</summary>
public enum TrackProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees (blended per angle, so a key pair may swing past 180°).</summary>
    LocalRotation,
    LocalScale,
    /// <summary>The object's active flag (x ≥ 0.5 is on); never blended.</summary>
    Active,
}
