/*
 * Gives the runtime's state registry one named getter per reported controller value;
 * GameSetup.Install calls it during setup, when no controller need exist yet.
 */
using Engine.Loop;
namespace Game.Core;

/// <summary>Publishes the controller's run state for the <c>--state</c> report (read only when a report is made).</summary>
public static class GameStateReport
{
    public static void Register(Runtime runtime)
    {
        var state = runtime.State;
        // The lookup sits inside the lambda, so a read finds the current run's controller, or
        // gives null without one; a controller captured here would go stale after a restart.
        state.Register("health", () => runtime.Find<GameController>()?.health);
        state.Register("Game_is_ended", () => runtime.Find<GameController>()?.Game_is_ended);
        // Numbered as ItemCollection.WEAPONS: 2 is the pistol, 0 is unarmed.
        state.Register("weapon_index", () => runtime.Find<GameController>()?.weapon_index);
        state.Register("bullets", () => runtime.Find<GameController>()?.bullets);
        // 0 also covers the laser, which has no magazine and fires with bullets at 0.
        state.Register("maxbullets", () => runtime.Find<GameController>()?.maxbullets);
        state.Register("photos", () => runtime.Find<GameController>()?.photos);
        state.Register("max_photos", () => runtime.Find<GameController>()?.max_photos);
        state.Register("keys", () => runtime.Find<GameController>()?.keys);
        state.Register("time_minutes", () => runtime.Find<GameController>()?.time_minutes);
        state.Register("time_seconds", () => runtime.Find<GameController>()?.time_seconds);
        state.Register("opened_weapon", () => runtime.Find<GameController>()?.opened_weapon);
    }
}
