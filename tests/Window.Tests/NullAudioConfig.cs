using System.Runtime.InteropServices;

namespace Window.Tests;

/// <summary>
/// Machines without a sound card (CI) get ALSA's null device, so the sound code runs for real and its samples are
/// discarded. Set in the native environment, which is what the audio library reads.
/// </summary>
internal static partial class NullAudioConfig
{
    private static bool _done;

    public static void UseWhenNoSoundCard()
    {
        if (_done) return;
        _done = true;
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") != null || Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return;
        if (Directory.Exists("/proc/asound/card0")) return;
        var conf = Path.Combine(Path.GetTempPath(), "testhalls-asound-null.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        _ = SetEnv("ALSA_CONFIG_PATH", conf, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
