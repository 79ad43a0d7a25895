/*
 * Lists collider choices; an unset field reads as None, the zero value.
 */
namespace Game.Content;

public enum ColliderKind { None, Box, Sphere }
