namespace Game.Content.Audio;

public static partial class SoundRecipes
{
    /// <summary>The siren monster dying: its wail sagging down to a groan, then the body falling.</summary>
    private static float[] SirenDeath()
    {
        var s = new Synth(3f, seed: 31);
        s.Tone(0, 2.2f, 520, 60, 0.5f, Waveform.Saw, 0.02f, 0.6f, 5, 0.05f);
        s.Tone(0, 2.2f, 780, 90, 0.3f, Waveform.Saw, 0.02f, 0.6f, 5.5f, 0.05f);
        s.Distort(2.5f);
        s.LowPass(3000);
        s.Thump(2.3f, 90, 35, 0.15f, 1f);
        s.Noise(2.3f, 0.6f, 0.5f, 60, 1500, 0.002f, 0.15f);
        return s.Normalized();
    }

    /// <summary>The siren monster's strike: a blaring siren stab over a roar.</summary>
    private static float[] SirenAttack()
    {
        var s = new Synth(1.4f, seed: 32);
        s.Tone(0, 1.3f, 600, 900, 0.5f, Waveform.Saw, 0.01f, 0.4f, 9, 0.04f);
        s.Tone(0, 1.3f, 150, 120, 0.5f, Waveform.Saw, 0.01f, 0.5f, 23, 0.1f);
        s.Noise(0, 1.2f, 0.3f, 100, 3000, 0.01f, 0.4f);
        s.Distort(3.5f);
        s.LowPass(4000);
        return s.Normalized();
    }

    /// <summary>A heavy footstep of the tall monster: a deep thud that shakes.</summary>
    private static float[] SirenStep()
    {
        var s = new Synth(0.5f, seed: 33);
        s.Thump(0, 70, 30, 0.1f, 1f);
        s.Noise(0, 0.2f, 0.3f, 60, 800, 0.003f, 0.06f);
        return s.Normalized(0.85f);
    }

    /// <summary>The doll's tiny patter on the floor.</summary>
    private static float[] DollStep()
    {
        var s = new Synth(0.15f, seed: 34);
        s.Thump(0, 300, 150, 0.015f, 0.8f);
        s.Click(0.003f, 0.4f, 2500);
        return s.Normalized(0.7f);
    }

    /// <summary>Something vanishing: a rising airy swell that cuts off.</summary>
    private static float[] Vanish()
    {
        var s = new Synth(1.0f, seed: 35);
        s.Noise(0, 0.95f, 0.6f, 400, 6000, 0.8f);
        s.Tone(0, 0.95f, 200, 1600, 0.35f, Waveform.Sine, 0.8f, 0.03f, 6, 0.03f);
        return s.Normalized();
    }

    /// <summary>The siren monster's own loop: a slow, distant two-horn wail rising and falling without a break,
    /// meeting itself at the seam.</summary>
    private static float[] SirenLoop()
    {
        var s = new Synth(8f, loop: true, seed: 38);
        s.Wail(0, 8f, 330, 620, 4f, 0.35f, Waveform.Saw, 5, 0.02f);
        s.Wail(0, 8f, 495, 930, 4f, 0.2f, Waveform.Saw, 5.5f, 0.02f);
        s.Distort(1.8f);
        s.LowPass(2200);
        return s.Normalized(0.6f);
    }

    /// <summary>Something appearing: a sudden dark swell falling away.</summary>
    private static float[] Appear()
    {
        var s = new Synth(1.2f, seed: 36);
        s.Tone(0, 1.1f, 1200, 90, 0.5f, Waveform.Saw, 0.005f, 0.6f, 4, 0.04f);
        s.Noise(0, 1.0f, 0.4f, 100, 3000, 0.005f, 0.3f);
        s.LowPass(3000);
        return s.Normalized();
    }

    /// <summary>A child's giggle: five short "ha" syllables, falling in pitch, with breath.</summary>
    private static float[] Laugh()
    {
        var s = new Synth(1.5f, seed: 37);
        for (int i = 0; i < 5; i++)
        {
            float t = i * 0.23f, f = 520 - i * 30;
            s.Tone(t, 0.16f, f, f * 0.85f, 0.5f, Waveform.Saw, 0.015f, 0.08f, 9, 0.05f);
            s.Tone(t, 0.16f, f * 2, f * 1.7f, 0.2f, Waveform.Sine, 0.015f, 0.08f);
            s.Noise(t, 0.1f, 0.2f, 800, 4000, 0.01f, 0.04f);
        }
        s.LowPass(3500);
        s.Echo(0.15f, 0.35f, 0.35f);
        return s.Normalized();
    }

    /// <summary>A cat's yowl rising to a hiss.</summary>
    private static float[] CatScream()
    {
        var s = new Synth(1.3f, seed: 38);
        s.Tone(0, 0.9f, 500, 900, 0.5f, Waveform.Saw, 0.05f, 0.2f, 6, 0.08f);
        s.Tone(0, 0.9f, 1000, 1700, 0.2f, Waveform.Saw, 0.05f, 0.2f, 6, 0.08f);
        s.Noise(0.8f, 0.45f, 0.6f, 2500, 9000, 0.01f, 0.2f);
        s.LowPass(5000);
        return s.Normalized();
    }

    /// <summary>The cage gate slamming down: a heavy iron clang ringing out.</summary>
    private static float[] CageSlam()
    {
        var s = new Synth(1.4f, seed: 39);
        s.Thump(0, 160, 70, 0.08f, 1f);
        s.Noise(0, 0.1f, 0.7f, 500, 6000, 0.001f, 0.03f);
        foreach (var (hz, amp) in new[] { (311f, 0.4f), (523f, 0.3f), (740f, 0.25f), (1130f, 0.15f) })
            s.Thump(0, hz, hz, 0.35f, amp);
        return s.Normalized();
    }

    /// <summary>Spikes shooting out: a steel scrape and a hard stop.</summary>
    private static float[] CageSpikes()
    {
        var s = new Synth(0.8f, seed: 40);
        s.Noise(0, 0.35f, 0.7f, 1800, 8000, 0.01f);
        s.Tone(0, 0.35f, 900, 1800, 0.2f, Waveform.Saw, 0.01f, 0.05f);
        s.Click(0.36f, 1f, 2000);
        s.Thump(0.36f, 200, 90, 0.05f, 0.8f);
        return s.Normalized();
    }

    /// <summary>Boards giving way and a fall into the pit.</summary>
    private static float[] TrapFall()
    {
        var s = new Synth(1.5f, seed: 41);
        s.Noise(0, 0.2f, 0.8f, 300, 5000, 0.001f, 0.05f);
        s.Noise(0.1f, 0.8f, 0.3f, 200, 2000, 0.4f);
        s.Thump(1.0f, 100, 40, 0.12f, 1f);
        s.Noise(1.0f, 0.3f, 0.4f, 100, 1500, 0.002f, 0.08f);
        return s.Normalized();
    }
}
