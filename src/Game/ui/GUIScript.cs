/*
 * Holds the HUD's widget references and current hint kind, and shows or hides the hint button,
 * whose visibility also gates the H key in HudKeys.
 */
using Engine;

namespace Game;

/// <summary>The in-game HUD.</summary>
public class GUIScript : Behaviour
{
    /// <summary>
    /// Values 0 to 3 match TipTrigger.TYPE in name and number.
    /// </summary>
    public enum TIP_TYPE
    {
        KEYLOCKED_DOOR = 0,
        PASSLOCKED_DOOR = 1,
        RUBILNIK_DOOR = 2,
        ACCUMULATOR_DOOR = 3,
        MONTIROVKA_DIRECTION = 4,
        EXIT_DIRECTION = 5,
    }

    public Slider? _healthSlider;
    public Animator? redui_animator;
    public Animator? scratches_animator;
    public SceneObject? key_icon;
    public SceneObject? damaged;
    public SceneObject? tip_button;
    public List<SceneObject> ui_objects = new();
    public Slider? health_slider;
    public TIP_TYPE tip_type = TIP_TYPE.KEYLOCKED_DOOR;

    public void HideTipButton() => tip_button?.SetActive(false);

    public void ShowTipButton() => tip_button?.SetActive(true);
}
