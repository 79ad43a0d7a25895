namespace Game.Names;

/// <summary>
/// Every scene name of the game. Behaviours load scenes by these names and content registers its builders under
/// them; the build order (which index each scene has) is the content's scene list.
/// </summary>
public static class SceneNames
{
    public const string Start = "startScene";
    public const string Menu = "MenuScene";
    public const string MainHall = "MainHall_Scene";
    public const string TestHall01 = "TestHall_01_Scene";
    public const string TestHall01Scene2 = "TestHall_01_Scene2";
    public const string TestHall02 = "TestHall_02_Scene";
    public const string TestHall02Scene2 = "TestHall_02_Scene2";
    public const string TestHall03 = "TestHall_03_Scene";
    public const string TestHall03Scene2 = "TestHall_03_Scene2";
    public const string TestHall04 = "TestHall_04_Scene";
    public const string TestHall04Scene2 = "TestHall_04_Scene2";
    public const string Labirinth = "LabirinthScene";
    public const string PipeHall = "PipeHall_Scene";
    public const string EndGame = "EndGameScene";
    public const string Basement1 = "BasementScene1";
    public const string Basement2 = "BasementScene2";
    public const string Cutscene = "cutscene1";

    // Scenes for looking at the game's parts on their own, reached with --scene.
    public const string ContentGallery = "ContentGallery";
    public const string PlayerTestRoom = "PlayerTestRoom";
    public const string PasswordLockRoom = "PasswordLockRoom";
    public const string LabirinthTestMaze = "LabirinthTestMaze";
    public const string ScaresTestRoom = "ScaresTestRoom";
    public const string MonsterTestScene = "MonsterTestScene";
    public const string SwitchRoom = "SwitchRoom";
    public const string PowerRoom = "PowerRoom";
    public const string LiftRoom = "LiftRoom";
    public const string PhotoRoom = "PhotoRoom";
}
