namespace Autopilot;

public enum PilotState
{
    /// <summary>Playing.</summary>
    Flying,
    /// <summary>The end screen shows: the game has been played through.</summary>
    Landed,
    /// <summary>The pilot gave up; <see cref="Pilot.Failure"/> says where and why.</summary>
    Failed,
}
