using Engine;

namespace Game.Content;

public static partial class PuzzleRigs
{
    /// <summary>A knife switch on the wall next to a marker: using it throws the lever (its animator's "Open") and
    /// reports the throw to the room's watcher, which sends the levers back with "Close" after a wrong one.</summary>
    public static Rubilnik KnifeSwitch(Level level, char marker, string name)
    {
        var (pos, yaw) = level.WallSpot(marker, Metrics.UseHeight - 0.15f);
        var model = level.Place(ModelLibrary.KnifeSwitch, pos, yaw, name);
        model.AddComponent<TriggerObject>().singleUsed = false;
        model.AddComponent<TriggerAnimationPlayer>()._animator = model.GetComponent<Animator>();
        // Thrown first, so that a wrong throw's "Close" comes after it and sends this lever back too.
        model.AddComponent<AnimatedOnlyTrigger>();
        return model.AddComponent<Rubilnik>();
    }
}
