namespace Engine;

/// <summary>An animation controller on an object: named triggers start states whose clips move child objects.</summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }

    /// <summary>Asks for the state that takes this trigger; a trigger nobody takes is cleared at the end of the frame.</summary>
    public void SetTrigger(string name) { }

    public void ResetTrigger(string name) { }
}
