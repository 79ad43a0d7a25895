using Engine.Objects;
using Engine.Rendering;
using Game.Interactables;
namespace Game.Core;

/// <summary>The sign over a room's way out: red while the way is shut, green once it is really open — the room's pass is
/// set (the main hall's door once a weapon is taken), its lock has taken the key, its planks are broken, or every
/// photograph of the run has been taken for the cellar's last door — so an opened way reads from across the room, and a
/// door still to unlock never looks open. Holding the key is not enough: the door still has to be used.</summary>
public class ExitGlow : Behaviour
{
    public Light? glow;
    public MeshRenderer? bulb;
    public Material? openBulb;
    public Color openColor = new(0.25f, 1f, 0.35f);

    private ScenePass? _pass;
    private KeyLockedDoorTrigger? _keyLock;
    private WoodLockedDoorTrigger? _planks;
    private ExitDoorScript? _photoDoor;
    private GameController? _run;
    private Material? _shutBulb;
    private Color _shutColor;
    private bool _open;

    protected override void OnEnterPlay()
    {
        _pass = Find<ScenePass>();
        _keyLock = Find<KeyLockedDoorTrigger>();
        _planks = Find<WoodLockedDoorTrigger>();
        _photoDoor = Find<ExitDoorScript>();
        _run = Find<GameController>();
        _shutBulb = bulb?.Material;
        _shutColor = glow?.Color ?? default;
    }

    protected override void OnFrame()
    {
        bool open = IsOpen();
        if (open == _open) return;
        _open = open;
        if (glow != null) glow.Color = open ? openColor : _shutColor;
        if (bulb != null) bulb.Material = open ? openBulb ?? bulb.Material : _shutBulb ?? bulb.Material;
    }

    private bool IsOpen()
    {
        if (_pass != null && _pass.Exists && _pass.scenePass) return true;
        // A lock that took its key goes with the door's opening.
        if (_keyLock != null && (!_keyLock.Exists || _keyLock.Object.IsDestroyRequested)) return true;
        if (_planks != null && (!_planks.Exists || _planks.Broken)) return true;
        return _photoDoor != null && _photoDoor.Exists && _run != null && _run.max_photos > 0 && _run.AllPhotosTaken;
    }
}
