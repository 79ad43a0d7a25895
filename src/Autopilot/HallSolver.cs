using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>
/// The main hall: takes the chosen weapon from its crate (a locked crate offers a video; the pilot watches it, as
/// often as it takes, since each video opens the lowest weapon still shut), then leaves by the start door. In a game
/// without adverts a locked crate never opens, so the pilot takes the best weapon already open instead.
/// </summary>
internal sealed class HallSolver : ISolver
{
    private readonly List<ChooseWeaponTrigger> _boxes = new(5);

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var door = pilot.Runtime.Find<StartGameDoor>();
        if (door == null) return false;
        var pass = pilot.Runtime.Find<ScenePass>();
        if (pass != null && !pass.scenePass)
        {
            var box = Wanted(pilot);
            if (box != null && !Opened(pilot, box) && pilot.VideosOff) box = BestOpen(pilot) ?? box;
            var marker = box?.GetComponent<TriggerObject>();
            if (marker == null) return false;
            // A locked crate only offers a video; asking before one is ready gets nothing.
            if (!Opened(pilot, box!) && !pilot.VideoReady) return pilot.Wait("waiting for a video to open the weapon", box!.Object);
            pilot.Use(body, marker, "taking the weapon");
            return true;
        }
        var use = door.GetComponent<TriggerObject>();
        if (use == null) return pilot.Wait("waiting for the start door to open", door.Object);
        pilot.Use(body, use, "leaving by the start door");
        return true;
    }

    private static bool Opened(Pilot pilot, ChooseWeaponTrigger box)
    {
        var controller = pilot.Runtime.Find<GameController>();
        return controller != null && controller.IsWeaponOpened(box.index);
    }

    /// <summary>The open crate of the highest index (the weapons open in index order, so the strongest one open).</summary>
    private ChooseWeaponTrigger? BestOpen(Pilot pilot)
    {
        ChooseWeaponTrigger? best = null;
        foreach (var box in _boxes)
            if (Opened(pilot, box) && (best == null || box.index > best.index)) best = box;
        return best;
    }

    private ChooseWeaponTrigger? Wanted(Pilot pilot)
    {
        _boxes.Clear();
        pilot.Runtime.FindAll(_boxes);
        for (int i = 0; i < _boxes.Count; i++)
            if (_boxes[i]._weaponInBox == pilot.Options.Weapon) return _boxes[i];
        return null;
    }
}
