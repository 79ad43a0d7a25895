using Engine.Objects;
using Engine.Rendering;
namespace Game.Core;

/// <summary>The bulb over a room's exit: red while the way is shut, green from the moment the room's pass is set
/// (the main hall's door once a weapon is taken), so an opened door reads from across the room.</summary>
public class ExitGlow : Behaviour
{
    public Light? glow;
    public MeshRenderer? bulb;
    public Material? openBulb;
    public Color openColor = new(0.25f, 1f, 0.35f);

    private ScenePass? _pass;
    private bool _open;

    protected override void OnEnterPlay() => _pass = Find<ScenePass>();

    protected override void OnFrame()
    {
        if (_open || _pass == null || !_pass.Exists || !_pass.scenePass) return;
        _open = true;
        if (glow != null) glow.Color = openColor;
        if (bulb != null && openBulb != null) bulb.Material = openBulb;
    }
}
