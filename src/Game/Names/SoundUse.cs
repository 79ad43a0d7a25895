namespace Game.Names;

/// <summary>How the game reaches a sound: by name through the controller, or as a clip a scene hands over.</summary>
public enum SoundUse
{
    /// <summary>Loaded by the controller when it enters play and played by name with <c>Play_sfx</c>.</summary>
    Effect,
    /// <summary>Played by name with <c>Play_sfx</c>, but the clip is set by the scene that holds the controller.</summary>
    SceneEffect,
    /// <summary>A music cue loaded by the controller and played by name with <c>Play_snd</c>.</summary>
    Cue,
    /// <summary>A clip that scenes set on their own objects or on the controller; it has no name to play it by.</summary>
    Clip,
}
