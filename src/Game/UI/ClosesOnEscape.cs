using Engine.Loop;
using Engine.UI;
namespace Game.UI;

/// <summary>Marks a pop-up that the Esc key closes (through its own close button's operation); the newest one closes first.
/// Enter presses its only or default button, where it has one. Being a screen that needs the pointer, it also lets a
/// captured mouse go while it is open.</summary>
public class ClosesOnEscape : ModalScreen
{
    /// <summary>The operation of the pop-up's close button, bound by its template.</summary>
    public Action? close;

    /// <summary>The operation of the pop-up's only or default button (a notice's OK), bound by its template; none where
    /// a wrong press would cost the player something (an offer to watch a video).</summary>
    public Action? accept;

    /// <summary>A pop-up with a default button answers Enter with it.</summary>
    public override bool OwnsEnter => accept != null;

    /// <summary>Closes the newest open pop-up; false when none is open.</summary>
    public static bool CloseTop(Runtime runtime, List<ClosesOnEscape> scratch)
    {
        var top = Top(runtime, scratch);
        if (top == null) return false;
        top.close?.Invoke();
        return true;
    }

    /// <summary>Presses the newest open pop-up's default button; false when none is open. A pop-up without one keeps
    /// the key, so Enter under it does nothing else either.</summary>
    public static bool AcceptTop(Runtime runtime, List<ClosesOnEscape> scratch)
    {
        var top = Top(runtime, scratch);
        if (top == null) return false;
        top.accept?.Invoke();
        return true;
    }

    private static ClosesOnEscape? Top(Runtime runtime, List<ClosesOnEscape> scratch)
    {
        scratch.Clear();
        runtime.FindAll(scratch);
        ClosesOnEscape? top = null;
        foreach (var p in scratch)
            if (!p.Object.IsDestroyRequested && (top == null || p.Object.Id > top.Object.Id)) top = p;
        scratch.Clear();
        return top;
    }

    /// <summary>Whether any pop-up or other screen that needs the pointer is open (the HUD's keys stay quiet under one).</summary>
    public static bool AnyOpen(Runtime runtime) => runtime.Ui.ModalOpen;
}
