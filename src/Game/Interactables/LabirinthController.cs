using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.UI;
namespace Game.Interactables;

/// <summary>
/// Sets the labyrinth up for the chosen weapon (which walls stand, where the crowbar lies), offers the crowbar hint
/// two seconds in, and switches the hint to the exit when told the crowbar has been found.
/// </summary>
public class LabirinthController : Behaviour
{
    public List<SceneObject> scriptModeDeactivate = new();
    public List<SceneObject> easyMode1Deactivate = new();
    public List<SceneObject> easyMode2Deactivate = new();
    public Navigator? navigator;
    public List<Transform> montirovka = new();
    private GameController? controller;
    private GUIScript? gui;
    private bool _crowbarFound;
    private const string LayoutDraw = "the labyrinth's layout";

    protected override void OnEnterPlay()
    {
        navigator = Find<Navigator>();
        controller = Find<GameController>();
        gui = Find<GUIScript>();
        switch ((ItemCollection.WEAPONS)(controller?.weapon_index ?? 0))
        {
            case ItemCollection.WEAPONS.LASER:
                if (TakesSecondLayout(RunDraws.For(Runtime, LayoutDraw).Value)) Layout(easyMode2Deactivate, 2);
                else Layout(easyMode1Deactivate, 1);
                break;
            case ItemCollection.WEAPONS.AK74:
            case ItemCollection.WEAPONS.SURIKEN:
                Layout(scriptModeDeactivate, 0);
                break;
        }
        HideArrow();
        Invoke(nameof(ShowHelp), 2f);
    }

    /// <summary>The laser's two layouts are even odds; a draw of exactly one half takes the second.</summary>
    internal static bool TakesSecondLayout(float r) => !(r < 0.5f);

    /// <summary>Reached by name from the maze's trigger once the crowbar is in hand; the argument means nothing here.</summary>
    public void Triggered(int type)
    {
        _crowbarFound = true;
        gui?.ShowTipButton();
        if (gui != null) gui.tip_type = GUIScript.TIP_TYPE.EXIT_DIRECTION;
        HideArrow();
    }

    // A crowbar found before this was due leaves the exit hint in place: a hint never points at what is already taken.
    private void ShowHelp()
    {
        if (_crowbarFound) return;
        gui?.ShowTipButton();
        if (gui != null) gui.tip_type = GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION;
    }

    private void Layout(List<SceneObject> deactivate, int crowbarPlace)
    {
        foreach (var o in deactivate) o?.SetActive(false);
        if (navigator != null && crowbarPlace < montirovka.Count) navigator.target = montirovka[crowbarPlace];
    }

    // The hero sees the arrow only once he opens the hint.
    private void HideArrow()
    {
        var renderer = navigator?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = false;
    }
}
