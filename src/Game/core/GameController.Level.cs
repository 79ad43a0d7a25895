/*
 * Moves the run from the active scene to the next one. ChangeLevel maps the active scene's name, a
 * random variant and, after the fourth room, the chosen weapon to a scene name and a music clip.
 * It then plays the clip on the controller's shared output and hands the name to a LevelSwitcher
 * made from a template.
 */
using Engine;

namespace Game;

// The level sequence: four test rooms of two variants each, then the labyrinth or the pipe hall by the chosen weapon.
public partial class GameController
{
    private static readonly string[] VariantText = ["0", "1"];

    /// <summary>Chooses the next scene, starts its music and makes the level switcher that loads it.</summary>
    public void ChangeLevel()
    {
        var switcherObject = Instantiate(Templates.Load("LevelSwitcher"));
        // The upper bound is exclusive, so this is 0 or 1. It is drawn even where the next scene
        // does not depend on it, and it also indexes VariantText.
        int variant = Random.Range(0, 2);

        string next;
        AudioClip? music;
        switch (Scenes.ActiveName)
        {
            case "MainHall_Scene":
                next = variant == 0 ? "TestHall_01_Scene" : "TestHall_01_Scene2";
                music = RandomRoomMusic();
                break;
            case "TestHall_01_Scene":
            case "TestHall_01_Scene2":
                next = variant == 0 ? "TestHall_02_Scene" : "TestHall_02_Scene2";
                music = RandomRoomMusic();
                break;
            case "TestHall_02_Scene":
            case "TestHall_02_Scene2":
                next = variant == 0 ? "TestHall_03_Scene" : "TestHall_03_Scene2";
                music = RandomRoomMusic();
                break;
            case "TestHall_03_Scene":
            case "TestHall_03_Scene2":
                next = variant == 0 ? "TestHall_04_Scene" : "TestHall_04_Scene2";
                music = RandomRoomMusic();
                break;
            case "TestHall_04_Scene":
            case "TestHall_04_Scene2":
                // Weapon 1 or 3 leads to the labyrinth with the full track, 5 to the labyrinth
                // with the other track, and any other value, such as 2, straight to the pipe hall.
                if (weapon_index == 1 || weapon_index == 3) { next = "LabirinthScene"; music = sfx_labirinthFull; }
                else if (weapon_index == 5) { next = "LabirinthScene"; music = sfx_labirinth; }
                else { next = "PipeHall_Scene"; music = sfx_lastRoom; }
                break;
            case "LabirinthScene":
                next = "PipeHall_Scene";
                music = sfx_lastRoom;
                break;
            case "PipeHall_Scene":
                next = "EndGameScene";
                music = null;
                break;
            default:
                next = "";
                music = null;
                break;
        }

        // A null clip leaves the current sound playing. Otherwise Stop comes first, since
        // PlayOneShot would only mix the new music over the old.
        if (music != null && audio_source != null)
        {
            audio_source.Stop();
            audio_source.PlayOneShot(music);
        }

        var switcher = switcherObject?.GetComponent<LevelSwitcher>();
        if (switcher != null) switcher.levelName = next;
        Log.Info(VariantText[variant]);
    }

    /// <summary>
    /// An empty list gives null, because it has no entry that a drawn index could read.
    /// </summary>
    private AudioClip? RandomRoomMusic() =>
        sfx_roomStartList.Length == 0 ? null : sfx_roomStartList[Random.Range(0, sfx_roomStartList.Length)];
}
