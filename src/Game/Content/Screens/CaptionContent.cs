using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Player;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The caption line's canvas: three lines at the bottom of the view, above the HUD and under every pop-up,
/// below the lines the HUD writes under the centre dot (the prompt, what was taken, a notice), so a caption never
/// covers them. It hangs under the controller, so it lasts as long as the game does.</summary>
internal static class CaptionContent
{
    private const int Lines = 3;
    private const float LineHeight = 62f, Bottom = 120f;

    public static CaptionLine Attach(SceneObject controller)
    {
        var root = controller.Runtime.CreateObject("Captions", controller.Transform);
        UiKit.Canvas(root, PlayerContent.HudSortOrder + 5);
        var line = root.AddComponent<CaptionLine>();
        line.lines = new Text[Lines];
        line.bands = new Image[Lines];
        for (int i = 0; i < Lines; i++)
        {
            var place = UiPlace.Centered(0.5f, 1f, 1100f, LineHeight - 6f, dy: -Bottom - (Lines - 1 - i) * LineHeight);
            line.bands[i] = UiKit.Image(root, "CaptionBand" + i, place, new Color(0f, 0f, 0f, 0.6f), corner: 10f);
            line.lines[i] = UiKit.Label(line.bands[i].Object, "Caption" + i, UiPlace.Fill(), "", 40f, UiKit.Bone);
        }
        return line;
    }
}
