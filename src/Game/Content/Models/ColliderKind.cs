/*
 * Names a choice of collider shape; a default, unset value means None.
 */
namespace Game.Content.Models;

public enum ColliderKind { None, Box, Sphere }
