namespace Engine.Animation;

/// <summary>An operation sent by name to the animator's object when its clip passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Operation, int? Argument = null);
