namespace Engine.Services;

/// <summary>Graphics quality, from cheapest to finest; Ultra adds multisampling to High.</summary>
public enum QualityLevel { Low, Medium, High, Ultra }
