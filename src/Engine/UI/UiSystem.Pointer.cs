/*
 * Turns touches, with the mouse as one of the fingers, into presses, drags and clicks on UI
 * controls. Each frame HandlePointers refreshes the hover and then walks the touches: Press
 * raycasts and records a held pointer, Drag moves it, and Release drops it and may click. The
 * shared list _pointers keeps an entry from press to release, so a drag stays with the control it
 * began on even after the finger leaves it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<PointerState> _pointers = new();
    private Button? _hovered;

    private struct PointerState
    {
        public int Id;
        public SceneObject Receiver;
        /// <summary>
        /// Null when the press hit UI without a usable control; the entry still counts for
        /// IsPointerOverUi.
        /// </summary>
        public UiElement? Control;
        public Vector2 Position;
        public bool Seen;
    }

    /// <summary>Whether a finger (or the emulated mouse finger 0) went down on the UI and is still held.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == fingerId) return true;
        return false;
    }

    private void HandlePointers()
    {
        UpdateHover();
        bool captured = PointerCaptured;
        // Held pointers start the frame unseen, and Drag marks those that still have a touch.
        // PointerState is a struct, so the changed copy must be written back.
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            p.Seen = false;
            _pointers[i] = p;
        }
        var touches = Runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // A mouse press already held when capture begins therefore stays unseen, and the last
            // loop releases it.
            if (captured && touch.FingerId == InputState.MouseFingerId) continue;
            int index = IndexOf(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (index >= 0) Release(index, click: false); // a finger id reused without an end
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (index >= 0) Drag(index, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (index >= 0)
                    {
                        // Stores the final position first, because Release tests it against the
                        // button's rectangle.
                        Drag(index, touch.Position);
                        Release(index, click: touch.Phase == TouchPhase.Ended);
                    }
                    break;
            }
        }
        // A finger that vanished without an end (lost focus, a tap inside one frame) lets go where it was last seen.
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (!_pointers[i].Seen) Release(i, click: true);
    }

    private void UpdateHover()
    {
        Button? now = null;
        // A captured pointer hovers over nothing, so the previous button loses its flag below.
        if (!PointerCaptured)
        {
            var hit = RaycastAt(Runtime.Input.MousePosition);
            if (hit != null) now = FindControl(hit.Object) as Button;
        }
        if (now == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = now;
        if (now != null) now.IsHovered = true;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return i;
        return -1;
    }

    private void Press(int id, Vector2 position)
    {
        var hit = RaycastAt(position);
        // A refused press leaves no entry, so the finger's later moves and its end find index -1
        // and do nothing.
        if (hit == null || TopScreen() is { IgnoresInput: true }) return;
        var control = FindControl(hit.Object);
        if (control is Button { Interactable: false } or Slider { Interactable: false }) control = null;
        var receiver = control?.Object ?? FindReceiver(hit.Object);
        _pointers.Add(new PointerState { Id = id, Receiver = receiver, Control = control, Position = position, Seen = true });
        // Sliders and sticks answer the press itself, before any movement: on a 0 to 1 slider
        // starting at x 100 and 200 wide, a press at 150 gives 0.25.
        switch (control)
        {
            case Button b: b.IsPressed = true; break;
            case Slider s: s.IsDragging = true; s.DragTo(position.X, RectOf(s)); break;
            case Joystick j: j.IsDragged = true; j.DragTo(position, RectOf(j)); break;
        }
        Runtime.DeliverPointer(receiver, new PointerEvent(id, position), true);
    }

    private void Drag(int index, Vector2 position)
    {
        var p = _pointers[index];
        p.Seen = true;
        p.Position = position;
        _pointers[index] = p;
        if (p.Control == null || !p.Control.IsLive) return;
        switch (p.Control)
        {
            case Slider s: s.DragTo(position.X, RectOf(s)); break;
            case Joystick j: j.DragTo(position, RectOf(j)); break;
        }
    }

    private void Release(int index, bool click)
    {
        var p = _pointers[index];
        // Removed before any handler runs, so click code asking IsPointerOverUi no longer finds
        // this finger.
        _pointers.RemoveAt(index);
        switch (p.Control)
        {
            case Button b:
                b.IsPressed = false;
                // Sliding off before letting go cancels the click. Button.Press checks
                // Interactable again, so a button disabled while held stays silent.
                if (click && b.IsLive && RectOf(b).Contains(p.Position)) b.Press();
                break;
            case Slider s: s.IsDragging = false; break;
            case Joystick j: j.Release(); break;
        }
        // Checked after the click, whose handler may have destroyed the receiver. The release is
        // delivered even when no click happened.
        if (p.Receiver.Exists) Runtime.DeliverPointer(p.Receiver, new PointerEvent(p.Id, p.Position), false);
    }

    /// <summary>The control (button, slider, stick) that owns a hit: on the hit object or one of its parents.</summary>
    private static UiElement? FindControl(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Button or Slider or Joystick && components[i].IsLive) return (UiElement)components[i];
            // Tested after the components, so controls on the canvas object itself are still
            // found, but nothing above it is.
            if (t.Object.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>The object that hears pointer events for a hit: the nearest one, going up, whose behaviours listen.</summary>
    private static SceneObject FindReceiver(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && (b.Hooks & HookSet.Pointer) != 0 && b.IsLive) return t.Object;
            if (t.Object.GetComponent<Canvas>() != null) break;
        }
        // Nobody listens up to the canvas, so the hit object stands in and the receiver is never
        // null.
        return hit;
    }

    /// <summary>
    /// Without a RectTransform the rectangle is empty, and the DragTo methods then leave the value
    /// alone.
    /// </summary>
    private static Rect RectOf(UiElement e) => e.Object.GetComponent<RectTransform>()?.ScreenRect ?? default;
}
