namespace Engine.Animation;

/// <summary>A trigger that starts <see cref="To"/>; from any state when <see cref="From"/> is null.</summary>
public sealed record AnimatorTransition(string Trigger, AnimatorState To, AnimatorState? From);
