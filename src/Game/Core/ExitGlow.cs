using Engine.Objects;
using Engine.Rendering;
using Game.Interactables;
namespace Game.Core;

/// <summary>The sign over a room's way out: red while the way is shut, green while it opens for the player — the room's
/// pass is set (the main hall's door once a weapon is taken), the key its lock wants or the crowbar its planks want is in hand, or every photograph
/// of the run has been taken for the cellar's last door — so an opened way reads from across the room.</summary>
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
    private ItemCollection? _hand;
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
        _hand = Find<ItemCollection>();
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
        if (_keyLock != null && _keyLock.Exists && _hand != null && _hand.itemInHand == ItemCollection.ITEMS.FIRST_KEY) return true;
        if (_planks != null && _planks.Exists && _hand != null && _hand.itemInHand == ItemCollection.ITEMS.MONTIROVKA) return true;
        return _photoDoor != null && _photoDoor.Exists && _run != null && _run.max_photos > 0 && _run.AllPhotosTaken;
    }
}
