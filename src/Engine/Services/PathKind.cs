namespace Engine.Services;

/// <summary>What a path names, as <see cref="FileProbe.KindOf"/> finds it (following links).</summary>
public enum PathKind { Missing, RegularFile, Folder, Other }
