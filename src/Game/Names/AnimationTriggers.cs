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

    /// <summary>A monster (the siren, the cat, a scare figure) stands idle.</summary>
    public const string Idle = "SetIdle";

    /// <summary>The siren or the cat runs.</summary>
    public const string Run = "SetRun";

    /// <summary>The siren strikes.</summary>
    public const string Attack = "SetAttack";

    /// <summary>The walking doll toddles on its round.</summary>
    public const string DollWalk = "walk";

    /// <summary>The walking doll lunges.</summary>
    public const string DollAttack = "attack";

    /// <summary>A scream: the head turned right round.</summary>
    public const string Scream1 = "SetScream1";

    /// <summary>A scream: the body swaying in a sine.</summary>
    public const string Scream2 = "SetScream2";

    /// <summary>A scream: a lunge forward, snapping.</summary>
    public const string Scream3 = "SetScream3";

    /// <summary>A scream: spinning on the spot (the cat's hiss too).</summary>
    public const string Scream4 = "SetScream4";

    /// <summary>The four screams in order.</summary>
    public static readonly string[] Screams = [Scream1, Scream2, Scream3, Scream4];
}
