namespace Engine.Audio;

/// <summary>The platform's sound output: it plays the runtime's <see cref="AudioMixer"/>, pulling its samples on a
/// thread of its own or, with no device, moving the voices on by the time that passed.</summary>
public interface IAudioDevice
{
    /// <summary>Once a frame on the main thread, after the mixer has placed its voices for the frame.</summary>
    void Update(float realDelta);
}
