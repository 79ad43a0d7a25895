using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The on-screen count of photographs, "taken/existing", on the text label of its own object.</summary>
public class PhotoCounterScript : Behaviour
{
    private GameController? controller;
    private Text? _label;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        _label = GetComponent<Text>();
        if (controller != null) Show(controller);
    }

    /// <summary>Writes the run's count; called when a photograph is taken, not every frame.</summary>
    public void Show(GameController run)
    {
        _label ??= GetComponent<Text>();
        if (_label != null) _label.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", run.photos, run.max_photos);
    }
}
