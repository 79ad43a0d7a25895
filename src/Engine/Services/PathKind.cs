namespace Engine.Services;

/// <summary>What a path names, as <see cref="FileProbe.KindOf"/> finds it.</summary>
public enum PathKind { Missing, RegularFile, Other }
