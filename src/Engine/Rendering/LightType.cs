/*
 * Chooses whether a Light is a point or a forward-shining spot.
 */
namespace Engine;

/// <summary>
/// Point is 0, so an unset value means Point.
/// </summary>
public enum LightType { Point, Spot }
