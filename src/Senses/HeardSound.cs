namespace Senses;

/// <summary>A sound that started within earshot this frame: its caption and the side it came from.</summary>
public readonly record struct HeardSound(string Caption, Side Side);
