using Engine.Loop;
using Game.Content.Audio;
using Game.Content.Templates;
namespace Game.Content;

/// <summary>Installs the game's built-in content: the shared textures, materials, meshes and icons, every sound
/// path and the effect templates.</summary>
public static class ContentLibrary
{
    public static void Install(Runtime runtime)
    {
        ContentKits.Install(runtime);
        SoundLibrary.Install(runtime);
        TemplateLibrary.Install(runtime);
    }
}
