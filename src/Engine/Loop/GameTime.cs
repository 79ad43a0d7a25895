namespace Engine.Loop;

/// <summary>
/// The runtime's clock. Game time advances by the frame time clamped to <see cref="MaxDeltaTime"/> and scaled by
/// <see cref="TimeScale"/>; physics runs in fixed steps of <see cref="FixedDeltaTime"/>. Nothing reads the wall clock.
/// </summary>
public sealed class GameTime
{
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>
    /// Slack when comparing a due time with the clock: frame times such as 0.02 are not exact in binary, and without it
    /// an operation due after 0.1 s at 0.02 s a frame would run one frame late.
    /// </summary>
    internal const double DueTolerance = 1e-5;
    private float _frameDelta;
    private double _time;

    /// <summary>Game seconds of this frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Game seconds of this frame, whatever phase is running.</summary>
    public float FrameDeltaTime => _frameDelta;

    /// <summary>Real seconds since the last frame, unclamped and unscaled.</summary>
    public float RealDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }
    public float TimeSinceStart => (float)_time;
    internal double TimeAsDouble => _time;
    public double RealTimeSinceStart { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        RealDeltaTime = realDelta;
        RealTimeSinceStart += realDelta;
        _frameDelta = MathF.Min(realDelta, MaxDeltaTime) * TimeScale;
        _time += _frameDelta;
    }

    internal void EndFrame() => FrameCount++;
}
