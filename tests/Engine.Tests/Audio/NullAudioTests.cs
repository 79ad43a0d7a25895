/*
 * Plays far more sounds than the headless host keeps and checks after each one that the record
 * stays bounded, then that it ends with the latest clips in order.
 */
using Engine.Audio;
using Engine.Platform;
namespace Engine.Tests;

public class NullAudioTests
{
    [Fact]
    public void TheRecordOfPlayedSoundsKeepsTheLatestAndStaysBounded()
    {
        using var host = TestGame.Boot(rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        var source = host.Runtime.FindObject("Speaker")!.GetComponent<AudioSource>()!;
        var clips = new AudioClip[10];
        for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip("c" + i, new float[8], 22050);
        int played = 20 * NullAudio.RecordKept;
        for (int i = 0; i < played; i++)
        {
            source.PlayOneShot(clips[i % clips.Length]);
            Assert.InRange(host.Sounds.Count, 1, 2 * NullAudio.RecordKept);
        }
        Assert.True(host.Sounds.Count >= NullAudio.RecordKept);
        // Names repeat every ten plays and played is a multiple of ten, so the newest entry (back
        // = 1) is c9.
        for (int back = 1; back <= NullAudio.RecordKept; back++)
            Assert.Equal("c" + (played - back) % clips.Length, host.Sounds[^back].Clip);
    }
}
