using Engine;

namespace Game;

/// <summary>Marks a pop-up that the Esc key closes (through its own close button's operation); the newest one closes first.
/// Being a screen that needs the pointer, it also lets a captured mouse go while it is open.</summary>
public class ClosesOnEscape : ModalScreen
{
    /// <summary>The operation of the pop-up's close button, bound by its template.</summary>
    public Action? close;

    /// <summary>Closes the newest open pop-up; false when none is open.</summary>
    public static bool CloseTop(Runtime runtime, List<ClosesOnEscape> scratch)
    {
        scratch.Clear();
        runtime.FindAll(scratch);
        ClosesOnEscape? top = null;
        foreach (var p in scratch)
            if (!p.Object.IsDestroyRequested && (top == null || p.Object.Id > top.Object.Id)) top = p;
        scratch.Clear();
        if (top == null) return false;
        top.close?.Invoke();
        return true;
    }

    /// <summary>Whether any pop-up or other screen that needs the pointer is open (the HUD's keys stay quiet under one).</summary>
    public static bool AnyOpen(Runtime runtime) => runtime.Ui.ModalOpen;
}
