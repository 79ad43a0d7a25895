using Engine.Input;
using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>A line naming keys that reads the pad's buttons instead while the pad is what the player used last.</summary>
public class DeviceHint : Behaviour
{
    public Text? label;
    public string keys = "";
    public string pad = "";

    protected override void OnFrame()
    {
        if (label == null) return;
        string wanted = Input.LastDevice == InputDevice.Gamepad ? pad : keys;
        if (!ReferenceEquals(label.Value, wanted)) label.Value = wanted;
    }
}
