namespace Engine.Audio;

/// <summary>Which volume of the <see cref="AudioMixer"/> a clip answers to.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
