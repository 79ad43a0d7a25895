using Engine;

namespace Game;

/// <summary>A photograph that can lie hidden in a drawer and ride on its shelf.</summary>
public class PhotoTriggerScript : Behaviour
{
    public bool is_hidden;

    /// <summary>The transform the photograph keeps to (a drawer's shelf), if any.</summary>
    public Transform? follow_transform;

    public void HideSelf() => is_hidden = true;

    public void ShowSelf() => is_hidden = false;

    /// <summary>Makes the photograph tappable.</summary>
    public void ActivateCollider()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
    }
}
