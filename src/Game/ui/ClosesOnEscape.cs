using Engine;

namespace Game;

/// <summary>Marks a pop-up that the Esc key closes (through its own close button's operation); the newest one closes first.</summary>
public class ClosesOnEscape : Behaviour
{
    /// <summary>The operation of the pop-up's close button, bound by its template.</summary>
    public Action? close;

    // A pop-up needs the pointer: leave the desktop mouse-look so its buttons can be clicked.
    protected override void OnEnterPlay()
    {
        var look = Find<CameraPanelScript>();
        if (look != null && look.mouseLook)
        {
            look.mouseLook = false;
            Runtime.Ui.CursorLocked = false;
        }
    }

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

    /// <summary>Whether any pop-up is open (the HUD's keys stay quiet under one).</summary>
    public static bool AnyOpen(Runtime runtime) => runtime.Find<ClosesOnEscape>() is { } p && !p.Object.IsDestroyRequested;
}
