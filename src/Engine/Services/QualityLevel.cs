namespace Engine;

/// <summary>Graphics quality, from cheapest to finest.</summary>
public enum QualityLevel { Low, Medium, High }
