namespace Engine.Rendering;

/// <summary>
/// The colour of a place's picture, applied to the whole frame after it is drawn: <see cref="Gain"/> scales the
/// bright end, <see cref="Lift"/> tints the dark end, <see cref="Contrast"/> spreads the lit tones apart (the shadows
/// keep theirs) and <see cref="Saturation"/> takes colour away (0 is grey) or adds it.
/// </summary>
public readonly record struct ColorGrade(Color Lift, Color Gain, float Saturation = 1f, float Contrast = 1f)
{
    /// <summary>The picture as drawn.</summary>
    public static readonly ColorGrade Neutral = new(Color.Black, Color.White);

    /// <summary>The grade a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>
    /// (0 is <paramref name="a"/>, 1 is <paramref name="b"/>).</summary>
    public static ColorGrade Lerp(ColorGrade a, ColorGrade b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorGrade(Color.Lerp(a.Lift, b.Lift, t), Color.Lerp(a.Gain, b.Gain, t),
            a.Saturation + (b.Saturation - a.Saturation) * t, a.Contrast + (b.Contrast - a.Contrast) * t);
    }
}
