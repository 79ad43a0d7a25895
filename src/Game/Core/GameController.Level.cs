using Engine.Audio;
using Engine.Loop;
using Engine.Services;
using Game.Names;
namespace Game.Core;

// The level sequence: four test rooms of two variants each, then the labyrinth or the pipe hall by the chosen weapon.
public partial class GameController
{
    private static readonly string[] VariantText = ["0", "1"];
    private const string VariantDraw = "the room after ";

    /// <summary>
    /// The one rule of every way out of a room: a level is left only while the run is playing. A strike in the moment an
    /// exit opens (the keypad's half second, the planked door's wait and fade, a wardrobe still swinging) leaves the dead
    /// player where they fell; the death screen's choices set the run going again before they load anything.
    /// </summary>
    public static bool LeaveLevel(Runtime runtime, string scene)
    {
        var controller = runtime.Find<GameController>();
        if (controller != null && controller.RunHasEnded(scene)) return false;
        return runtime.Scenes.Load(scene);
    }

    private bool RunHasEnded(string wayTo)
    {
        if (!Game_is_ended) return false;
        Log.Info($"The run has ended: the way on to {wayTo} is not taken.");
        return true;
    }

    /// <summary>Chooses the next scene, starts its music and makes the level switcher that loads it.</summary>
    public void ChangeLevel()
    {
        if (RunHasEnded("the next level")) return;
        var switcherObject = Instantiate(Templates.Load(TemplateNames.LevelSwitcher));
        // The run's draws pick the variant, one source per room left, so the rooms do not depend on the play.
        int variant = Draws.For(VariantDraw + Scenes.ActiveName).Range(0, 2);

        string next;
        AudioClip? music;
        switch (Scenes.ActiveName)
        {
            case SceneNames.MainHall:
                next = variant == 0 ? SceneNames.TestHall01 : SceneNames.TestHall01Scene2;
                music = RandomRoomMusic();
                break;
            case SceneNames.TestHall01:
            case SceneNames.TestHall01Scene2:
                next = variant == 0 ? SceneNames.TestHall02 : SceneNames.TestHall02Scene2;
                music = RandomRoomMusic();
                break;
            case SceneNames.TestHall02:
            case SceneNames.TestHall02Scene2:
                next = variant == 0 ? SceneNames.TestHall03 : SceneNames.TestHall03Scene2;
                music = RandomRoomMusic();
                break;
            case SceneNames.TestHall03:
            case SceneNames.TestHall03Scene2:
                next = variant == 0 ? SceneNames.TestHall04 : SceneNames.TestHall04Scene2;
                music = RandomRoomMusic();
                break;
            case SceneNames.TestHall04:
            case SceneNames.TestHall04Scene2:
                if (weapon_index == 1 || weapon_index == 3) { next = SceneNames.Labirinth; music = sfx_labirinthFull; }
                else if (weapon_index == 5) { next = SceneNames.Labirinth; music = sfx_labirinth; }
                else { next = SceneNames.PipeHall; music = sfx_lastRoom; }
                break;
            case SceneNames.Labirinth:
                next = SceneNames.PipeHall;
                music = sfx_lastRoom;
                break;
            case SceneNames.PipeHall:
                next = SceneNames.EndGame;
                music = null;
                break;
            default:
                // The rooms reached by name alone lead nowhere: the switcher fades out and back into the same room.
                Log.Info($"No level follows {Scenes.ActiveName}; the way out leads nowhere.");
                next = "";
                music = null;
                break;
        }

        if (music != null) StartMusicOf(next, music);

        var switcher = switcherObject?.GetComponent<LevelSwitcher>();
        if (switcher != null) switcher.levelName = next;
        Log.Info(VariantText[variant]);
    }

    private AudioClip? RandomRoomMusic() =>
        sfx_roomStartList.Length == 0 ? null : sfx_roomStartList[Random.Range(0, sfx_roomStartList.Length)];
}
