using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;

namespace Autopilot;

/// <summary>
/// The basement route: the main hall's cellar door (when the pilot is asked to go that way), then in each cellar
/// every photograph this run placed, nearest first (a drawer it lies in opened first), then the way down: the
/// wardrobe that leads to the lower cellar, or the photo door that opens once all are taken.
/// </summary>
internal sealed class BasementSolver : ISolver
{
    private readonly List<PhotoTriggerScript> _photos = new(16);
    private readonly List<OpenedCallback> _callbacks = new(16);

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var rt = pilot.Runtime;
        if (pilot.Options.Basement && rt.Find<DoorTriggerScript>() is { scene_name: SceneNames.Basement2 } cellar && Reach.Marker(cellar) is { } door)
        {
            pilot.Use(body, door, "taking the cellar door");
            return true;
        }
        _photos.Clear();
        rt.FindAll(_photos);
        var photo = Reach.Nearest(_photos, body.Transform.Position);
        if (photo != null) return Reach.UseOrOpen(pilot, body, photo, "taking a photograph");
        if (WayDown(rt) is { } down)
        {
            pilot.Use(body, down, "climbing down through the wardrobe");
            return true;
        }
        if (rt.Find<ExitDoorScript>() is { } exit && Reach.Marker(exit) is { } photoDoor)
        {
            pilot.Use(body, photoDoor, "leaving by the photo door");
            return true;
        }
        return false;
    }

    private TriggerObject? WayDown(Engine.Loop.Runtime rt)
    {
        _callbacks.Clear();
        rt.FindAll(_callbacks);
        for (int i = 0; i < _callbacks.Count; i++)
            if (_callbacks[i]._callbackType == OpenedCallback.TYPE.NEXT_LEVEL_WARDROBE)
                return _callbacks[i].Object.Transform.Parent?.Object.GetComponentInChildren<TriggerObject>();
        return null;
    }
}
