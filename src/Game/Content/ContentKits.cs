using Engine.Loop;
using Game.Content.Icons;
using Game.Content.Meshes;
using Game.Content.Models;
using Game.Content.Textures;
namespace Game.Content;

/// <summary>
/// The shared content every model, level and screen draws with — textures, materials, primitive meshes, icons — as
/// assets of each runtime, made on first use. Nothing a frame can touch is shared between runtimes, so a second game
/// in the same process (a second window, a parallel test) starts from content of its own.
/// </summary>
public static class ContentKits
{
    public static void Install(Runtime runtime)
    {
        runtime.Assets.Register(TextureKit.AssetPath, () => new TextureKit());
        runtime.Assets.Register(Palette.AssetPath, () => new Palette(TextureKit.Of(runtime)));
        runtime.Assets.Register(MeshKit.AssetPath, () => new MeshKit());
        runtime.Assets.Register(IconLibrary.AssetPath, () => new IconLibrary());
    }

    /// <summary>A kit of the runtime's; one that was never installed is a fault of the setup, not of a player's file.</summary>
    internal static T Of<T>(Runtime runtime, string path) where T : class =>
        runtime.Assets.Load<T>(path) ?? throw new InvalidOperationException($"'{path}' is not installed: install ContentKits first.");
}
