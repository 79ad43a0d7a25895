namespace Game.Names;

/// <summary>The animation triggers that the behaviours set and the models' controllers take, each written once.</summary>
public static class AnimationTriggers
{
    /// <summary>A door, lid or cupboard swings open; a switch is thrown.</summary>
    public const string Open = "Open";

    /// <summary>A thrown switch goes back to rest.</summary>
    public const string Close = "Close";

    /// <summary>A drawer slides out.</summary>
    public const string DrawerOpen = "open";

    /// <summary>An open drawer slides back in.</summary>
    public const string DrawerClose = "close";

    /// <summary>A held weapon's kick as it fires.</summary>
    public const string Strike = "Strike";
}
