using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
namespace Game.Core;

/// <summary>Finds the camera that is drawn: the first active main camera.</summary>
internal static class MainCamera
{
    public static Transform? Find(Runtime runtime)
    {
        var cameras = runtime.ComponentsOf(typeof(Camera));
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = (Camera)cameras[i];
            if (c.IsMain && c.IsActiveAndEnabled && !c.Object.IsDestroyRequested) return c.Transform;
        }
        return null;
    }
}
