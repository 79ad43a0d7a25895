using Engine.Objects;
using Game.Core;
namespace Game.Player;

/// <summary>Keeps a world-space label facing the same way as the camera.</summary>
public class BillboardUI : Behaviour
{
    public Transform? cam;

    protected override void OnEnterPlay() => cam = MainCamera.Find(Runtime);

    protected override void OnAfterFrame()
    {
        if (cam != null) Transform.LookAt(Transform.Position + cam.Forward);
    }
}
