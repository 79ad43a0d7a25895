/*
 * Draws the UI in two steps: LayOut runs the layout and finds the topmost picture that hides the
 * screen, then Draw paints the items from that index on, later ones over earlier ones. Draw hands
 * each element to the method for its kind, and the focus ring comes last. Where an image and a
 * button share an object, the image draws for both. Item rectangles are used as they come, while
 * corner radii and font sizes are multiplied by the item's scale here.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Platform.Raylib.Rendering;
using Platform.Raylib.Typography;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Platform.Raylib.UI;

/// <summary>Draws the laid-out UI: panels, sprites with partial fills, buttons, sliders, sticks and text.</summary>
internal sealed unsafe class UiRenderer
{
    private readonly GpuResources _gpu;
    private readonly TextRenderer _text;

    public UiRenderer(GpuResources gpu, TextRenderer text)
    {
        _gpu = gpu;
        _text = text;
    }

    /// <summary>Lays the UI out for a screen of the given size and returns the index of the last item that hides the
    /// whole screen (an opaque picture over all of it), or -1: nothing under that item needs drawing.</summary>
    public int LayOut(UiSystem ui, float width, float height)
    {
        ui.Layout();
        var items = ui.DrawItems;
        // Searched from the end because later items cover earlier ones: the first hit is the
        // topmost cover and spares the most drawing.
        for (int i = items.Length - 1; i >= 0; i--)
            if (items[i].Element is Image image && HidesScreen(image, items[i].Rect, width, height)) return i;
        return -1;
    }

    /// <summary>
    /// Each condition rules out a way for something beneath to show: uncovered edges, a translucent
    /// colour, rounded corners, a partial fill, a button's changing tint, a texture with alpha. An
    /// image without a sprite does not count, even in a solid colour.
    /// </summary>
    private bool HidesScreen(Image image, Rect rect, float width, float height) =>
        rect.X <= 0f && rect.Y <= 0f && rect.XMax >= width && rect.YMax >= height
        && image.Color.A >= 1f && image.CornerRadius <= 0f
        && (image.Fill == FillMethod.None || image.FillAmount >= 1f)
        && image.Object.GetComponent<Button>() == null
        && image.Sprite?.Texture is { } texture && _gpu.IsOpaque(texture);

    /// <summary>Draws the items laid out by <see cref="LayOut"/>, from <paramref name="first"/> on.</summary>
    public void Draw(UiSystem ui, int first)
    {
        var items = ui.DrawItems;
        // The -1 that LayOut returns when nothing hides the screen becomes 0, so everything is
        // drawn.
        for (int i = Math.Max(0, first); i < items.Length; i++)
        {
            var item = items[i];
            switch (item.Element)
            {
                case Image image: DrawImage(image, item.Rect, item.Scale); break;
                case Engine.UI.Text text: DrawText(text, item.Rect, item.Scale); break;
                case Button button: DrawButton(button, item.Rect, item.Scale); break;
                case Slider slider: DrawSlider(slider, item.Rect); break;
                case Joystick stick: DrawJoystick(stick, item.Rect); break;
            }
        }
        if (ui.FocusVisible && ui.Focused is { } focused) DrawFocus(ui, focused);
    }

    /// <summary>A bright ring round the control the keys act on, drawn over everything.</summary>
    private static void DrawFocus(UiSystem ui, UiElement focused)
    {
        foreach (var item in ui.DrawItems)
        {
            if (item.Element != focused) continue;
            float pad = 8f * item.Scale;
            var rect = new Rect(item.Rect.X - pad, item.Rect.Y - pad, item.Rect.Width + 2 * pad, item.Rect.Height + 2 * pad);
            // The radius grows by the same 8 units as the padding, so the ring keeps an even
            // distance round the corners.
            float radius = (focused.CornerRadius + 8f) * item.Scale;
            Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, radius), 8, MathF.Max(2f, 5f * item.Scale), new RColor(236, 228, 210, 255));
            return;
        }
    }

    private void DrawImage(Image image, Rect rect, float scale)
    {
        var tint = image.Color;
        var button = image.Object.GetComponent<Button>();
        if (button != null) tint *= button.CurrentTint;   // a button's image shows its hover and press
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var color = RaylibConvert.ToRaylib(tint);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var sprite = image.Sprite;
        Texture2D tex = sprite != null ? _gpu.Texture(sprite.Texture) : _gpu.White;
        var src = SourceRect(sprite, tex);
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
                if (fill <= 0f) return;
                // Rectangle and source shrink by the same factor, so the picture is cut and not
                // squeezed: a fill of 0.25 on 200 pixels shows the left quarter of the sprite in
                // 50.
                rect = rect with { Width = rect.Width * fill };
                src = src with { Width = src.Width * fill };
                break;
            case FillMethod.Vertical:
                if (fill <= 0f) return;
                // Fills from the bottom up: at 0.3 of a height of 100, the lowest 30 pixels show
                // the source from 70% of its height down.
                float h = rect.Height * fill;
                rect = new Rect(rect.X, rect.YMax - h, rect.Width, h);
                src = new Rectangle(src.X, src.Y + src.Height * (1f - fill), src.Width, src.Height * fill);
                break;
            case FillMethod.Radial360:
                if (fill <= 0f) return;
                // A full circle is the whole rectangle, so it takes the plain path below.
                if (fill < 1f) { DrawRadial(rect, src, tex, fill, color); return; }
                break;
        }
        if (sprite == null)
        {
            // Corner radius applies only without a sprite; a sprite is drawn with square corners.
            if (image.CornerRadius > 0f) Rounded(rect, image.CornerRadius * scale, color);
            else Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(rect), color);
        }
        else Raylib_cs.Raylib.DrawTexturePro(tex, src, ToRaylib(rect), Vector2.Zero, 0f, color);
    }

    private static Rectangle SourceRect(Sprite? sprite, Texture2D tex)
    {
        // A missing sprite or an empty region means the whole texture.
        if (sprite == null || sprite.Region.Width <= 0f || sprite.Region.Height <= 0f) return new Rectangle(0, 0, tex.Width, tex.Height);
        return ToRaylib(sprite.Region);
    }

    /// <summary>A pie from twelve o'clock clockwise, cut to the rectangle (its corners included), textured with the sprite.</summary>
    private static void DrawRadial(Rect rect, Rectangle src, Texture2D tex, float fill, RColor color)
    {
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        // Screen y points down, so growing angles run clockwise and -π/2 is twelve o'clock. A fill
        // of 0.25 ends at angle 0, three o'clock. Each step is at most 7.5 degrees.
        float start = -MathF.PI / 2f, end = start + fill * 2f * MathF.PI;
        const float step = MathF.PI / 24f;
        // Begin starts a new draw call that forgets the texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(c, hw, hh, start);
        float a = start;
        while (a < end)
        {
            float next = MathF.Min(a + step, end);
            // A corner between two steps becomes a vertex of its own so the pie keeps the rectangle's shape.
            float corner = NextCorner(a, hw, hh);
            if (corner < next) next = corner;
            var p = Edge(c, hw, hh, next);
            // Centre, new point, previous point runs counter-clockwise on the screen, the winding
            // Raylib needs so that culling does not drop the triangle.
            Vertex(c, rect, src, tex); Vertex(p, rect, src, tex); Vertex(prev, rect, src, tex);
            prev = p;
            a = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float NextCorner(float after, float hw, float hh)
    {
        // k is the angle of the lower right corner, and the other three mirror it. The pie starts
        // at a negative angle, hence the extra turns: for a square, the first corner after -π/2 is
        // 7π/4 less one turn, -π/4, the upper right.
        float k = MathF.Atan2(hh, hw);
        float best = float.MaxValue;
        for (int turn = -1; turn <= 1; turn++)
            for (int q = 0; q < 4; q++)
            {
                float corner = q switch { 0 => k, 1 => MathF.PI - k, 2 => MathF.PI + k, _ => 2f * MathF.PI - k };
                float angle = corner + turn * 2f * MathF.PI;
                // The small margin skips a corner just reached; returning it again would stall the
                // loop in DrawRadial.
                if (angle > after + 1e-5f && angle < best) best = angle;
            }
        return best;
    }

    /// <summary>
    /// Casts a ray from the centre and stops at the nearer of the vertical and horizontal sides. A
    /// direction almost parallel to a pair of sides gets a huge distance to them instead of a
    /// division by nearly zero, so the other pair decides.
    /// </summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rect rect, Rectangle src, Texture2D tex)
    {
        // Maps the point's place in the rectangle to the same place in the source, then to a
        // fraction of the texture. DrawImage has already turned away empty rectangles, so the
        // divisors are not zero. The coordinate must be set before the vertex that takes it.
        float u = (src.X + (p.X - rect.X) / rect.Width * src.Width) / MathF.Max(1, tex.Width);
        float v = (src.Y + (p.Y - rect.Y) / rect.Height * src.Height) / MathF.Max(1, tex.Height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Engine.UI.Text text, Rect rect, float scale)
    {
        if (text.Value.Length == 0) return;
        // Whole pixel sizes let the cached layout survive small scale changes: size 16 at scale
        // 1.01 still gives 16. The floor of 4 keeps the size above zero.
        float px = MathF.Max(4f, MathF.Round(text.FontSize * scale));
        var layout = _text.LayoutOf(text, text.Value, px, rect.Width, text.Wrap, text.Bold);
        _text.Draw(layout, rect, text.Alignment, RaylibConvert.ToRaylib(text.Color), text.Shadow);
    }

    private static void DrawButton(Button button, Rect rect, float scale)
    {
        if (button.Object.GetComponent<Image>() != null) return;   // the image draws it, tinted
        var color = RaylibConvert.ToRaylib(button.Color * button.CurrentTint);
        float radius = button.CornerRadius * scale;
        Rounded(rect, radius, color);
        var edge = RaylibConvert.ToRaylib(new EColor(1f, 1f, 1f, 0.18f * button.Color.A));
        // Very small buttons go without the edge line, which would cover most of them.
        if (rect.Width > 4 && rect.Height > 4)
            Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, radius), 8, MathF.Max(1f, 2f * scale), edge);
    }

    private static void DrawSlider(Slider slider, Rect rect)
    {
        float trackH = MathF.Max(2f, rect.Height * 0.3f);
        var track = new Rect(rect.X, rect.Center.Y - trackH / 2, rect.Width, trackH);
        float t = slider.NormalizedValue;
        var dim = slider.Interactable ? 1f : 0.5f;
        Rounded(track, trackH / 2, RaylibConvert.ToRaylib(slider.Color * dim));
        // At zero the fill has no width and Rounded draws nothing.
        Rounded(track with { Width = track.Width * t }, trackH / 2, RaylibConvert.ToRaylib(slider.FillColor * dim));
        float r = rect.Height * (slider.IsDragging ? 0.5f : 0.42f);
        // The knob's centre travels the full width, so at either end half the knob reaches past
        // the rectangle.
        var knob = new Vector2(rect.X + rect.Width * t, rect.Center.Y);
        Raylib_cs.Raylib.DrawCircleV(knob + new Vector2(0, 2), r, new RColor(0, 0, 0, 90));
        Raylib_cs.Raylib.DrawCircleV(knob, r, RaylibConvert.ToRaylib(slider.HandleColor * dim));
    }

    private static void DrawJoystick(Joystick stick, Rect rect)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var c = rect.Center;
        var baseColor = RaylibConvert.ToRaylib(stick.Color.WithAlpha(stick.Color.A * 0.25f));
        Raylib_cs.Raylib.DrawCircleV(c, radius, baseColor);
        Raylib_cs.Raylib.DrawRing(c, radius - MathF.Max(2f, radius * 0.04f), radius, 0f, 360f, 48, RaylibConvert.ToRaylib(stick.Color.WithAlpha(stick.Color.A * 0.6f)));
        // Vertical is negated because screen y points down. At a full deflection of 1 the centre
        // sits at 0.6 of the radius, and the resting knob size of 0.4 brings its edge just to the
        // rim.
        var knob = c + new Vector2(stick.Horizontal, -stick.Vertical) * radius * 0.6f;
        float kr = radius * (stick.IsDragged ? 0.44f : 0.4f);
        Raylib_cs.Raylib.DrawCircleV(knob, kr, RaylibConvert.ToRaylib(stick.KnobColor));
    }

    private static void Rounded(Rect rect, float radius, RColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        if (radius <= 0.5f) Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(rect), color);
        else Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), 8, color);
    }

    /// <summary>
    /// Raylib takes rounding as a fraction of half the shorter side: radius 10 on 200 by 40 gives
    /// 10 / 20 = 0.5, and any radius from 20 up gives full round ends.
    /// </summary>
    private static float Roundness(Rect rect, float radius) => Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) * 0.5f), 0f, 1f);

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
