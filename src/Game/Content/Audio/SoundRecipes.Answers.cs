namespace Game.Content.Audio;

// The answers to the player's hand: a switch thrown and thrown back, a wrong code, a use that needs something else,
// an accumulator seated, a shot that strikes a wall and one that a monster shrugs off.
public static partial class SoundRecipes
{
    /// <summary>A knife switch thrown: the blade's scrape, a heavy metal clunk into its contacts and a spark.</summary>
    private static float[] SwitchClunk()
    {
        var s = new Synth(0.45f, seed: 60);
        s.Noise(0, 0.08f, 0.35f, 800, 5000, 0.002f, 0.03f);
        s.Thump(0.07f, 170, 60, 0.06f, 1f);
        s.Click(0.07f, 0.8f, 2200);
        s.Tone(0.07f, 0.2f, 520, 480, 0.25f, Waveform.Square, 0.001f, 0.15f);
        s.Noise(0.08f, 0.06f, 0.4f, 3000, 10000, 0.0005f, 0.02f);
        s.LowPass(7000);
        return s.Normalized();
    }

    /// <summary>Every lever slams back at once: three clunks close together and the power dying with a falling buzz.</summary>
    private static float[] SwitchReset()
    {
        var s = new Synth(0.9f, seed: 61);
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.06f;
            s.Thump(t, 150 - i * 15, 55, 0.05f, 0.9f);
            s.Click(t, 0.6f, 1800);
        }
        s.Tone(0.12f, 0.7f, 110, 55, 0.45f, Waveform.Saw, 0.01f, 0.3f, 9, 0.04f);
        s.Tone(0.12f, 0.7f, 220, 110, 0.2f, Waveform.Square, 0.01f, 0.3f);
        s.LowPass(3000);
        return s.Normalized();
    }

    /// <summary>The keypad refuses the code: two low, harsh buzzes.</summary>
    private static float[] PassLockWrong()
    {
        var s = new Synth(0.5f, seed: 62);
        s.Tone(0, 0.16f, 140, 140, 0.6f, Waveform.Square, 0.004f, 0.03f);
        s.Tone(0.22f, 0.22f, 130, 130, 0.6f, Waveform.Square, 0.004f, 0.05f);
        s.Tone(0, 0.44f, 280, 260, 0.12f, Waveform.Saw, 0.004f, 0.05f);
        s.LowPass(2500);
        return s.Normalized();
    }

    /// <summary>A use that needs something the hand does not hold: a dull knock and a low falling blip.</summary>
    private static float[] UseRefused()
    {
        var s = new Synth(0.3f, seed: 63);
        s.Thump(0, 200, 110, 0.03f, 0.8f);
        s.Tone(0.02f, 0.18f, 330, 220, 0.35f, Waveform.Triangle, 0.005f, 0.1f);
        return s.Normalized(0.75f);
    }

    /// <summary>An accumulator seated in its socket: the heavy clack of the contacts and a hum rising as power flows.</summary>
    private static float[] AccumulatorIn()
    {
        var s = new Synth(0.9f, seed: 64);
        s.Thump(0, 130, 60, 0.05f, 1f);
        s.Click(0, 0.7f, 2000);
        s.Tone(0.08f, 0.8f, 50, 100, 0.4f, Waveform.Saw, 0.2f, 0.2f);
        s.Tone(0.08f, 0.8f, 100, 200, 0.15f, Waveform.Square, 0.2f, 0.2f);
        s.LowPass(2500);
        return s.Normalized();
    }

    /// <summary>A shot that strikes a wall: a short crack and grit falling.</summary>
    private static float[] ShotImpact()
    {
        var s = new Synth(0.3f, seed: 65);
        s.Noise(0, 0.04f, 0.8f, 1500, 9000, 0.0005f, 0.015f);
        s.Thump(0, 900, 400, 0.01f, 0.4f);
        s.Noise(0.03f, 0.22f, 0.2f, 2000, 7000, 0.01f, 0.1f);
        return s.Normalized(0.8f);
    }

    /// <summary>A hit that does not hurt: a muffled, hollow thud, as into something that does not care.</summary>
    private static float[] HitShrug()
    {
        var s = new Synth(0.35f, seed: 66);
        s.Thump(0, 120, 80, 0.06f, 1f);
        s.Tone(0, 0.25f, 90, 80, 0.3f, Waveform.Sine, 0.002f, 0.15f);
        s.LowPass(900);
        return s.Normalized(0.8f);
    }
}
