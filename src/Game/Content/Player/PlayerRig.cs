using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Player;
namespace Game.Content.Player;

/// <summary>The parts of a spawned player that a level or the HUD connects to.</summary>
public sealed record PlayerRig(
    SceneObject Body,
    CharacterScript Character,
    CameraControll CameraRig,
    ItemShow ItemShow,
    ItemCollection ItemCollection,
    SceneObject HudCanvas,
    Joystick Joystick,
    CameraPanelScript LookArea,
    SceneObject InteractionButton,
    SceneObject EscapeFromHideButton);
