namespace Game.Content.Audio;

public static partial class SoundRecipes
{
    private static float Note(int semitonesFromA3) => 220f * MathF.Pow(2, semitonesFromA3 / 12f);

    /// <summary>The menu: a slow minor drone with a music-box melody on top, 16 s, looping.</summary>
    private static float[] MenuMusic()
    {
        var s = new Synth(16f, loop: true, seed: 51);
        Drone(s, Note(-12), 0.25f);
        int[] melody = [12, 15, 19, 17, 15, 14, 12, 10, 12, 15, 14, 10, 7, 10, 12, -99];
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] > -99) Bell(s, i * 1f, Note(melody[i] + 12), 0.35f, 0.6f);
        s.Echo(0.375f, 0.4f, 0.35f);
        return s.Normalized(0.8f);
    }

    /// <summary>The in-game theme: a pulsing low ostinato under a dissonant pad, 12 s, looping.</summary>
    private static float[] GameMusic()
    {
        var s = new Synth(12f, loop: true, seed: 52);
        Drone(s, Note(-17), 0.2f);
        for (int i = 0; i < 24; i++) s.Thump(i * 0.5f, Note(-24) * 1.5f, Note(-24), 0.12f, i % 4 == 0 ? 0.7f : 0.4f);
        Pad(s, 0, 6, [Note(0), Note(3), Note(7)], 0.12f);
        Pad(s, 6, 6, [Note(-2), Note(1), Note(6)], 0.12f);
        return s.Normalized(0.8f);
    }

    /// <summary>The main hall: a hollow, wide pad with distant chimes, 16 s, looping.</summary>
    private static float[] MainHallMusic()
    {
        var s = new Synth(16f, loop: true, seed: 53);
        Drone(s, Note(-10), 0.2f);
        Pad(s, 0, 8, [Note(-5), Note(2), Note(7)], 0.1f);
        Pad(s, 8, 8, [Note(-7), Note(0), Note(5)], 0.1f);
        for (int i = 0; i < 4; i++) Bell(s, 1 + i * 4, Note(14 + (i % 2) * 3), 0.25f, 0.8f);
        s.Echo(0.5f, 0.45f, 0.4f);
        return s.Normalized(0.75f);
    }

    /// <summary>The music cues of entering a test room: three variants of a rising tense figure over a drone, 12 s.</summary>
    private static float[] RoomCue(int variant)
    {
        var s = new Synth(12f, loop: true, seed: 54 + variant);
        int root = variant switch { 0 => -12, 1 => -10, _ => -14 };
        Drone(s, Note(root), 0.22f);
        int[][] figures = [[0, 1, 0, 6], [0, 3, 2, 8], [0, 1, 4, 1]];
        var fig = figures[variant];
        for (int i = 0; i < 12; i++)
            s.Tone(i, 0.9f, Note(root + 12 + fig[i % 4]), Note(root + 12 + fig[i % 4]), 0.12f, Waveform.Triangle, 0.2f, 0.4f, 5, 0.01f);
        for (int i = 0; i < 6; i++) s.Thump(i * 2f, Note(root - 12), Note(root - 12), 0.4f, 0.5f);
        s.LowPass(3000);
        return s.Normalized(0.8f);
    }

    /// <summary>The labyrinth: quick ticking over a low drone; the full version adds a chase pulse and high strings.</summary>
    private static float[] LabyrinthMusic(bool full)
    {
        var s = new Synth(8f, loop: true, seed: full ? 61 : 60);
        Drone(s, Note(-15), 0.2f);
        for (int i = 0; i < 32; i++) s.Click(i * 0.25f, i % 4 == 0 ? 0.3f : 0.15f, 3000);
        if (full)
        {
            for (int i = 0; i < 16; i++) s.Thump(i * 0.5f, Note(-27) * 2, Note(-27), 0.1f, 0.6f);
            s.Tone(0, 8f, s.LoopFrequency(Note(13)), s.LoopFrequency(Note(13)), 0.06f, Waveform.Saw, 1f, 1f, 6, 0.01f);
            s.Tone(0, 8f, s.LoopFrequency(Note(14)), s.LoopFrequency(Note(14)), 0.06f, Waveform.Saw, 1f, 1f, 5, 0.01f);
        }
        s.LowPass(5000);
        return s.Normalized(0.8f);
    }

    /// <summary>The pipe hall: industrial clanks in a big echo over a deep drone, 12 s.</summary>
    private static float[] LastRoomMusic()
    {
        var s = new Synth(12f, loop: true, seed: 62);
        Drone(s, Note(-19), 0.3f);
        for (int i = 0; i < 6; i++)
        {
            float hz = 300 + 60 * (i % 3);
            s.Thump(i * 2f + 0.3f, hz, hz, 0.2f, 0.3f);
            s.Noise(i * 2f + 0.3f, 0.05f, 0.2f, 1000, 5000, 0.001f, 0.02f);
        }
        s.Echo(0.6f, 0.5f, 0.5f);
        return s.Normalized(0.8f);
    }

    /// <summary>A monster is after the player: a racing low pulse, a heartbeat kick and a shrill tremolo over it, 8 s.</summary>
    private static float[] ChaseMusic()
    {
        var s = new Synth(8f, loop: true, seed: 64);
        Drone(s, Note(-18), 0.18f);
        for (int i = 0; i < 32; i++) s.Thump(i * 0.25f, Note(-30) * 2f, Note(-30), 0.09f, i % 2 == 0 ? 0.7f : 0.35f);
        for (int i = 0; i < 16; i++) s.Tone(i * 0.5f, 0.45f, Note(-6 + (i % 4 == 3 ? 1 : 0)), Note(-6), 0.12f, Waveform.Saw, 0.01f, 0.1f, 3, 0.01f);
        s.Tone(0, 8f, s.LoopFrequency(Note(25)), s.LoopFrequency(Note(25)), 0.05f, Waveform.Saw, 1f, 1f, 11, 0.02f);
        s.Tone(0, 8f, s.LoopFrequency(Note(26)), s.LoopFrequency(Note(26)), 0.04f, Waveform.Saw, 1f, 1f, 9, 0.02f);
        s.LowPass(4500);
        return s.Normalized(0.8f);
    }

    /// <summary>The sting of a chase beginning: a struck low boom under a screeching, falling cluster, 1.8 s.</summary>
    private static float[] ChaseSting()
    {
        var s = new Synth(1.8f, seed: 65);
        s.Thump(0, 90, 40, 0.6f, 0.9f);
        foreach (var hz in new[] { Note(22), Note(23), Note(27) })
            s.Tone(0, 1.6f, hz, hz * 0.8f, 0.25f, Waveform.Saw, 0.005f, 1.0f, 7, 0.03f);
        s.Noise(0, 0.4f, 0.3f, 200, 6000, 0.002f, 0.25f);
        s.Distort(2f);
        s.LowPass(6000);
        s.Echo(0.2f, 0.3f, 0.3f);
        return s.Normalized();
    }

    /// <summary>The in-game ambience: a low air-conditioning rumble, a faint hum and drips, 12 s, looping seamlessly.</summary>
    private static float[] Ambience()
    {
        var s = new Synth(12f, loop: true, seed: 63);
        // The rumble is filtered noise drawn a second past the end: its faded tail wraps over its fading-in start.
        s.Noise(0, 13f, 0.6f, 20, 300, 1f, release: 1f);
        s.LowPass(350);
        s.LowPass(350);
        s.Tone(0, 12f, s.LoopFrequency(50), s.LoopFrequency(50), 0.05f, Waveform.Sine, 0, 0);
        s.Tone(0, 12f, s.LoopFrequency(100), s.LoopFrequency(100), 0.03f, Waveform.Sine, 0, 0);
        float[] drips = [1.3f, 4.1f, 5.0f, 8.7f, 10.9f];
        foreach (var t in drips) s.Thump(t, 1400, 900, 0.02f, 0.15f);
        s.Echo(0.3f, 0.4f, 0.3f);
        return s.Normalized(0.6f);
    }

    /// <summary>A drone of a root and its fifth, frequencies snapped to the loop so it never clicks at the seam.</summary>
    private static void Drone(Synth s, float hz, float amp)
    {
        s.Tone(0, s.Seconds, s.LoopFrequency(hz), s.LoopFrequency(hz), amp, Waveform.Triangle, 0, 0);
        s.Tone(0, s.Seconds, s.LoopFrequency(hz * 1.5f), s.LoopFrequency(hz * 1.5f), amp * 0.5f, Waveform.Sine, 0, 0);
        s.Tone(0, s.Seconds, s.LoopFrequency(hz * 0.5f), s.LoopFrequency(hz * 0.5f), amp * 0.7f, Waveform.Sine, 0, 0);
    }

    /// <summary>A chord held for a while with slow swells.</summary>
    private static void Pad(Synth s, float start, float dur, float[] chord, float amp)
    {
        foreach (var hz in chord)
        {
            s.Tone(start, dur, hz, hz, amp, Waveform.Saw, dur * 0.3f, dur * 0.4f, 0.3f, 0.004f);
            s.Tone(start, dur, hz * 1.005f, hz * 1.005f, amp * 0.7f, Waveform.Saw, dur * 0.3f, dur * 0.4f, 0.25f, 0.004f);
        }
    }
}
