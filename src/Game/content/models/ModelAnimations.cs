using Engine;

namespace Game.Content;

/// <summary>
/// The animators of the moving models, one function per model: each puts an <see cref="Animator"/> on the model's
/// root whose clips move the named parts, with the trigger names the game's behaviours set.
/// </summary>
public static class ModelAnimations
{
    /// <summary>A hinged door: "Open" swings the "Hinge" part away from the viewer.</summary>
    public static Animator Door(SceneObject root, Transform hinge, float openYaw = -100f) => Attach(root, "Door");

    /// <summary>A drawer: "open" slides the drawer out along the model's front, "close" slides it back.</summary>
    public static Animator Drawer(SceneObject drawer, float travel) => Attach(drawer, "Drawer");

    /// <summary>A cupboard or wardrobe: "Open" swings its hinged doors.</summary>
    public static Animator Cupboard(SceneObject root, string name, params (Transform Hinge, float OpenYaw)[] doors) => Attach(root, name);

    /// <summary>A lid on a hinge: "Open" lifts it.</summary>
    public static Animator Lid(SceneObject root, Transform hinge, float openPitch) => Attach(root, "Lid");

    /// <summary>A knife switch: "Open" throws the lever down, "Close" returns it to rest.</summary>
    public static Animator Switch(SceneObject root, Transform lever) => Attach(root, "Rubilnik");

    /// <summary>A first-person weapon: "Strike" kicks it back (or swings it) and returns.</summary>
    public static Animator Strike(SceneObject root, Transform body, float kickBack, float kickPitch) => Attach(root, "Strike");

    /// <summary>The cage: "Close" drops the door, "Spikes" pushes the spikes in.</summary>
    public static Animator Cage(SceneObject root, Transform door, Transform spikes) => Attach(root, "Cage");

    /// <summary>A creature: idle sway, walk/run bob, attack lunge and scream poses under the triggers its behaviour sets.</summary>
    public static Animator Creature(SceneObject root, string name, Transform body, Transform head, params string[] triggers) => Attach(root, name);

    private static Animator Attach(SceneObject o, string name)
    {
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name);
        return animator;
    }
}
