using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays out canvases, hit-tests pointers against UI elements and delivers pointer and click events.
/// Each canvas fills the screen; reference units scale by the smaller of width/1920 and height/1080 (so a 16:9 window
/// shows exactly the reference area). Draw order is canvas sort order, then hierarchy order; the pointer goes to the
/// topmost raycast target under it.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Canvas> _canvases = new();

    public UiSystem(Runtime runtime) : base(runtime) { }

    /// <summary>Everything to draw, bottom first, as of the last layout.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_items);

    /// <summary>
    /// The game wants the desktop mouse for mouse-look. It is captured (<see cref="PointerCaptured"/>) while no
    /// <see cref="ModalScreen"/> is open.
    /// </summary>
    public bool CursorLocked { get; set; }

    /// <summary>Whether a screen that needs the pointer is open.</summary>
    public bool ModalOpen => Runtime.Find<ModalScreen>() != null;

    /// <summary>
    /// The mouse is captured now: the cursor is hidden, mouse movement arrives as deltas, and the UI ignores the mouse.
    /// The platform follows it through <see cref="IPlatform.CapturePointer"/>.
    /// </summary>
    public bool PointerCaptured => CursorLocked && !ModalOpen;

    private bool _platformCaptured;

    /// <summary>Puts the pointer at a screen point, once a captured pointer has been let go (a screen that opens under
    /// a hand that was busy playing puts it somewhere harmless).</summary>
    public void MovePointer(Vector2 screen) => Runtime.Platform.MovePointer(screen);

    /// <summary>Tells the platform when the capture changed. Called after new behaviours entered play (a new room's
    /// look area has already asked for the pointer, so a room change does not let it go for a frame) and at the end
    /// of the frame (a pop-up opened or closed, a key switched mouse-look).</summary>
    internal void SyncPointerCapture()
    {
        bool captured = PointerCaptured;
        if (captured == _platformCaptured) return;
        _platformCaptured = captured;
        Runtime.Platform.CapturePointer(captured);
    }

    /// <summary>Reference-to-pixel scale of a canvas on the current screen.</summary>
    public float ScaleFor(Canvas canvas)
    {
        var r = canvas.ReferenceResolution;
        if (r.X <= 0f || r.Y <= 0f) return 1f;
        return MathF.Min(Runtime.ScreenWidth / r.X, Runtime.ScreenHeight / r.Y);
    }

    public override void AfterInput()
    {
        SyncPointerCapture();
        Layout();
        HandlePointers();
        HandleFocusKeys();
    }

    /// <summary>Recomputes every element's screen rectangle and the draw list.</summary>
    public void Layout()
    {
        _items.Clear();
        CollectCanvases();
        var screen = new Rect(0, 0, Runtime.ScreenWidth, Runtime.ScreenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var root = canvas.Object;
            var rootRect = root.GetComponent<RectTransform>();
            if (rootRect != null) rootRect.ScreenRect = screen;
            Visit(root, screen, ScaleFor(canvas), isRoot: true);
        }
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        var all = Runtime.ComponentsOf(typeof(Canvas));
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Canvas)all[i];
            if (c.Removed || c.DestroyRequested || !c.IsActiveAndEnabled || HasCanvasAbove(c)) continue;
            // Insertion keeps creation order among equal sort orders.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
            _canvases.Insert(at, c);
        }
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() != null) return true;
        return false;
    }

    private void Visit(SceneObject obj, Rect parent, float scale, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.DestroyRequested) return;
        var rect = parent;
        if (!isRoot)
        {
            var rt = obj.GetComponent<RectTransform>();
            if (rt != null)
            {
                rect = Place(rt, parent, scale);
                rt.ScreenRect = rect;
            }
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement e && e.IsLive && !e.DestroyRequested) _items.Add(new UiDrawItem(e, rect, scale));
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).Object, rect, scale, isRoot: false);
    }

    /// <summary>A rectangle inside its parent's: anchors pick points of the parent, offsets (reference units) move from them.</summary>
    public static Rect Place(RectTransform rt, Rect parent, float scale)
    {
        var min = parent.Position + parent.Size * rt.AnchorMin + rt.OffsetMin * scale;
        var max = parent.Position + parent.Size * rt.AnchorMax + rt.OffsetMax * scale;
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public UiElement? RaycastAt(Vector2 screen)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Element.RaycastTarget && item.Rect.Contains(screen)) return item.Element;
        }
        return null;
    }
}
