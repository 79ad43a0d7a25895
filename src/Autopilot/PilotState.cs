namespace Autopilot;

public enum PilotState
{
    /// <summary>Playing.</summary>
    Flying,
    /// <summary>The end screen shows: the game has been played through.</summary>
    Landed,
    /// <summary>The way on is sealed (the game is not built past this scene yet): the flight ends there.</summary>
    Sealed,
    /// <summary>The pilot gave up; <see cref="Pilot.Failure"/> says where and why.</summary>
    Failed,
}
