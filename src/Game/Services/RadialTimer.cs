using System.Collections;
using Engine.Loop;
using Engine.Objects;
using Engine.UI;

namespace Game.Services;

/// <summary>
/// The countdown overlay after the consent answer: a ring that empties by a fifth each second and the seconds left.
/// The fifths are subtracted in single precision, so the ring is still a hair above empty after five of them and the
/// overlay goes on the sixth second, having shown 5, 4, 3, 2, 1, 0.
/// </summary>
public class RadialTimer : Behaviour
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public Image? im;
    public Text? text;
    public SceneObject? panel;
    private float fill = 1f;

    protected override void OnCreated()
    {
        fill = 1f;
        if (text != null) text.Value = "5";
        StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        yield return OneSecond;
        while (true)
        {
            fill -= 0.2f;
            if (im != null) im.FillAmount = fill;
            if (text != null) text.Value = ((int)(fill * 5f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!(fill > 0f)) break;
            yield return OneSecond;
        }
        if (text != null) text.Value = "";
        panel?.SetActive(false);
    }
}
