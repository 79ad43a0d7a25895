namespace Engine.Animation;

/// <summary>How a key-framed value moves between two keys.</summary>
public enum Ease
{
    Linear,
    /// <summary>Holds the earlier value until the next key's time.</summary>
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Overshoots a little and settles (a door that bangs open).</summary>
    OutBack,
    /// <summary>Drops and bounces to rest.</summary>
    OutBounce,
}
