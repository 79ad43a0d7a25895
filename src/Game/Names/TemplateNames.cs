/*
 * Gathers the template names as compile-time strings, so the code that registers a builder and the
 * code that loads it can share one spelling. Shooting, for example, passes ExplodeBazooka to
 * Templates.Load and instantiates the result where the shot lands.
 */
namespace Game.Names;

/// <summary>Every object template name the game loads; content registers one builder under each.</summary>
public static class TemplateNames
{
    public const string LevelSwitcher = "LevelSwitcher";
    public const string Message = "Message";
    public const string TipAsker = "TipAsker";
    public const string TipMessage = "TipMessage";
    public const string BasementAsker = "BasementAsker";
    public const string DeathSplash = "DeathSplash";
    public const string Settings = "Settings";
    public const string KeyBindings = "KeyBindings";
    public const string PasswordLockUI = "PasswordLockUI";
    public const string WeaponsRewardedAsker = "WeaponsRewardedAsker";
    /// <summary>
    /// The string, not the constant's name, is what gets looked up, and the two can differ, as here
    /// in the underscore and the small letter. Change a value only together with everything that
    /// spells it out.
    /// </summary>
    public const string IngameSound = "Ingame_sound";
    public const string PlayOurGames = "PlayOurGames";
    public const string DustExplode = "Dust_Explode";
    public const string MomoExplode = "Momo_Explode";
    public const string MomoScream = "MomoScream";
    public const string ExplodeBazooka = "explode_bazooka";
    public const string ShotTracer = "ShotTracer";
    public const string ShotSpark = "ShotSpark";
    public const string HitSpray = "HitSpray";
    public const string HitPuff = "HitPuff";
    public const string WireSparks = "WireSparks";
    public const string HouseInterstitial = "HouseInterstitial";
    public const string HouseRewardedVideo = "HouseRewardedVideo";
}
