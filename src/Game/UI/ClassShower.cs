using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>Shows the player's random test-subject number until a weapon is taken: large across the top as the hall
/// opens, then, after <see cref="settleAfter"/> seconds, small in the corner, so it no longer hides the crates.</summary>
public class ClassShower : Behaviour
{
    public Text? classNumber;

    /// <summary>The same words, small in a corner of the view, where they stay once the large line has faded.</summary>
    public Text? cornerNumber;

    public float settleAfter = 4f;
    public float fadeSeconds = 0.6f;

    private int _number;
    private float _age;
    private float _bigAlpha = 1f, _cornerAlpha = 1f;

    protected override void OnEnterPlay()
    {
        _number = Random.Range(100, 999);
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "YOU IS D-CLASS #{0}", _number);
        if (classNumber != null)
        {
            classNumber.Value = text;
            _bigAlpha = classNumber.Color.A;
        }
        if (cornerNumber != null)
        {
            cornerNumber.Value = text;
            _cornerAlpha = cornerNumber.Color.A;
        }
        Show(0f);
    }

    protected override void OnFrame()
    {
        if (_age > settleAfter + fadeSeconds) return;
        _age += Time.DeltaTime;
        Show(Math.Clamp((_age - settleAfter) / fadeSeconds, 0f, 1f));
    }

    /// <summary>0: the large line alone; 1: the corner line alone.</summary>
    private void Show(float settled)
    {
        if (classNumber != null)
        {
            classNumber.Color = classNumber.Color.WithAlpha(_bigAlpha * (1f - settled));
            classNumber.Object.SetActive(settled < 1f);
        }
        if (cornerNumber != null)
        {
            cornerNumber.Color = cornerNumber.Color.WithAlpha(_cornerAlpha * settled);
            cornerNumber.Object.SetActive(settled > 0f);
        }
    }
}
