/*
 * Fills the hint pop-up once, as it enters play, from the kind the HUD holds at that moment, so a
 * later change of tip_type does not alter a pop-up already showing. The two direction kinds also
 * make the navigator arrow visible, and closing the pop-up does not hide it again.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Interactables;
namespace Game.UI;

/// <summary>The pop-up that shows the hint bought for the HUD's current <c>tip_type</c>.</summary>
public class TipMessage : Behaviour
{
    public Image? tipImage;
    public List<Sprite> tip_sprites = new();
    public Text? tipTMP;

    /// <summary>The hint of each kind; null for a kind the game does not know.</summary>
    public static string? TextOf(GUIScript.TIP_TYPE type) => type switch
    {
        GUIScript.TIP_TYPE.KEYLOCKED_DOOR => "You can find a key in one of the dressers mostly near or mostly far from the door.",
        GUIScript.TIP_TYPE.PASSLOCKED_DOOR => "The pass is hidden somewhere on the walls or on the boxes.",
        GUIScript.TIP_TYPE.RUBILNIK_DOOR => "You must press all the switches in the room.",
        GUIScript.TIP_TYPE.ACCUMULATOR_DOOR => "Find an accumulator in the hidden place.",
        GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION => "Find an mount in the hidden place.",
        GUIScript.TIP_TYPE.EXIT_DIRECTION => "Find the exit door.",
        _ => null,
    };

    protected override void OnEnterPlay()
    {
        var gui = Find<GUIScript>();
        if (gui == null) return;
        var type = gui.tip_type;
        // A room's own wording wins over the general text; when both are null, the label keeps the
        // text it already had.
        var text = RoomHint.For(this, type) ?? TextOf(type);
        if (text != null && tipTMP != null) tipTMP.Value = text;
        // Door kinds such as PASSLOCKED_DOOR are done once their text is set.
        if (type != GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION && type != GUIScript.TIP_TYPE.EXIT_DIRECTION) return;

        var arrow = Find<Navigator>();
        Log.Info(arrow != null ? "navigator finding True" : "navigator finding False");
        if (arrow == null) return;
        var renderer = arrow.Object.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = true;
        // For MONTIROVKA_DIRECTION the arrow keeps the target it already has.
        if (type == GUIScript.TIP_TYPE.EXIT_DIRECTION) arrow.target = arrow.exit;
    }

    public void Accept() => Destroy(Object);
}
