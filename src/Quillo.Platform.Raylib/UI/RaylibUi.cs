using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using CoreColor = Quillo.Core.Color;
using RlColor = Raylib_cs.Color;
using Image = Quillo.Core.Image;
using Text = Quillo.Core.Text;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Draws the screen-space canvases over the 3D view, from the event system's draw list: images (plain,
/// textured, sliced and filled), text runs with the bundled font, input carets, scroll-list clipping and
/// group opacity. The engine counts pixels from the lower left; raylib from the top left.
/// </summary>
internal static class RaylibUi
{
    /// <summary>
    /// Taken from Screen at the start of Draw and used for each y flip: with a height of 720, a
    /// rectangle whose yMax is 700 starts 20 pixels below raylib's top edge.
    /// </summary>
    static int _height;
    static bool _scissorOn;
    static Rect _scissor;

    internal static void Initialize() => UiFontCache.Initialize();

    internal static void Draw()
    {
        var events = Engine.Current.FindSystem<EventSystem>();
        if (events == null) return;
        _height = Screen.height;
        var items = events.drawList;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            // Skipped before SetClip, so an invisible item causes no scissor change.
            if (it.alpha <= 0.001f) continue;
            SetClip(it.clipped, it.clip);
            bool turned = it.graphic != null && BeginTurn(it.graphic);
            if (it.caretOf != null) DrawCaret(it);
            else if (it.graphic is Image img && img.isActiveAndEnabled) DrawWithShadows(img, it);
            else if (it.graphic is Text txt && txt.isActiveAndEnabled) DrawWithShadows(txt, it);
            if (turned) EndTurn();
        }
        // Closes a scissor the last item may have left open; otherwise it would cut off whatever
        // is drawn next.
        SetClip(false, default);
    }

    internal static void Shutdown() => UiFontCache.Unload();

    // ---- helpers ----------------------------------------------------------------------------

    static Rectangle ToRaylib(Rect r) => new(r.x, _height - r.yMax, r.width, r.height);

    static RlColor ToRaylib(CoreColor c, float alpha)
    {
        // Rounds to the nearest step and clamps: 0.5 gives 127.5 + 0.5 = 128, and 1.2 gives 306,
        // which becomes 255.
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        return new RlColor(B(c.r), B(c.g), B(c.b), B(c.a * alpha));
    }

    /// <summary>
    /// Moves the scissor from its present state to the wanted one. _scissorOn and _scissor must
    /// mirror what raylib was last told, so scissor calls made elsewhere during Draw would break
    /// the shortcut for repeated clips.
    /// </summary>
    static void SetClip(bool clipped, Rect clip)
    {
        if (!clipped)
        {
            if (_scissorOn) Raylib_cs.Raylib.EndScissorMode();
            _scissorOn = false;
            return;
        }
        // Neighbouring items in one scroll list share a clip; keeping the scissor open saves a
        // batch flush for each of them.
        if (_scissorOn && clip.Equals(_scissor)) return;
        if (_scissorOn) Raylib_cs.Raylib.EndScissorMode();
        var r = ToRaylib(clip);
        // raylib takes whole pixels: the corner is rounded down and the size up, so x 10.6 with
        // width 20.2 becomes 10 and 21.
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _scissorOn = true;
        // Stored in engine coordinates, before the flip, because that is the form the next clip is
        // compared in.
        _scissor = clip;
    }

    static void DrawCaret(UiDrawItem it)
    {
        Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(it.rect), ToRaylib(it.caretOf.caretColor, it.alpha));
    }

    /// <summary>The graphic's shadows and outlines first (its own shape in their colour, offset), then the graphic.</summary>
    static void DrawWithShadows(Graphic g, UiDrawItem it)
    {
        ShadowScratch.Clear();
        g.gameObject.GetComponents(ShadowScratch);
        for (int s = 0; s < ShadowScratch.Count; s++)
        {
            var shadow = ShadowScratch[s];
            if (!shadow.enabled) continue;
            // Effect offsets are scaled by pixelScale to become screen pixels, the unit of the
            // item's rectangle.
            float k = g.rectTransform.pixelScale;
            for (int c = 0; c < shadow.CopyCount; c++)
            {
                var o = shadow.CopyOffset(c) * k;
                if (g is Image img) DrawImage(img, it, o, shadow.effectColor);
                else DrawText((Text)g, it.alpha, o, shadow.effectColor);
            }
        }
        // Empties the shared list again so that it does not keep components alive between frames.
        ShadowScratch.Clear();
        // Drawn last so that it covers its shadows; a null tint keeps the graphic's own colour.
        if (g is Image image) DrawImage(image, it, Vector2.Zero, null);
        else DrawText((Text)g, it.alpha, Vector2.Zero, null);
    }

    static readonly List<Shadow> ShadowScratch = new();

    /// <summary>An element turned about the screen's normal (a label swinging upright) is drawn turned about its pivot.</summary>
    static bool BeginTurn(Graphic g)
    {
        var q = g.transform.rotation;
        // For a turn about z, q.Z is the sine of half the angle, so anything under about 0.01
        // degrees counts as upright and skips the matrix work and its two batch flushes.
        if (MathF.Abs(q.Z) < 1E-4f) return false;
        // Doubles the half angle held in the quaternion: Z = W = 0.707 gives 45 degrees from
        // Atan2, hence a turn of 90.
        float degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        var p = g.transform.position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // The transforms act on a vertex in reverse order of the calls: the pivot moves to the
        // origin, the turn happens there, and this first translation puts it back.
        Rlgl.Translatef(p.X, _height - p.Y, 0f);
        // Counter-clockwise in the engine's y-up pixels is clockwise-negative in raylib's y-down ones.
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-p.X, -(_height - p.Y), 0f);
        return true;
    }

    /// <summary>
    /// Must follow each BeginTurn that returned true, or the matrix stays pushed for later items.
    /// The flush comes first so the turned element is submitted before the matrix is popped.
    /// </summary>
    static void EndTurn()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    // ---- images -----------------------------------------------------------------------------

    static void DrawImage(Image img, UiDrawItem it, Vector2 offset, CoreColor? tint)
    {
        var c = img.DrawColor;
        // A shadow takes the effect's colour but fades with its image: effect alpha 0.5 on an
        // image of alpha 0.4 gives 0.2.
        if (tint is CoreColor t) c = new CoreColor(t.r, t.g, t.b, t.a * c.a);
        var color = ToRaylib(c, it.alpha);
        if (color.A == 0) return;
        var rect = img.AspectFitted(it.rect);
        rect.x += offset.X;
        rect.y += offset.Y;
        // Tested before the missing-texture case because DrawRadial handles both, using the white
        // texture when there is none.
        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, rect, color);
            return;
        }
        if (img.texture == null)
        {
            var part = img.FilledPart(rect, out _);
            Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(part), color);
            return;
        }
        var tex = GpuTextures.AsRaylib(img.texture);
        // A sliced image with a zero border has nothing to hold fixed, so it falls through to the
        // plain stretched path.
        if (img.type == ImageType.Sliced && img.border != Vector4.Zero)
        {
            DrawSliced(img, tex, rect, color);
            return;
        }
        var dest = img.FilledPart(rect, out var uv);
        DrawTexturePart(tex, uv, dest, color);
    }

    /// <summary>Draws the part of a texture in uv (0..1, v up) into a rectangle, upright.</summary>
    static void DrawTexturePart(Raylib_cs.Texture2D tex, Rect uv, Rect dest, RlColor color)
    {
        // Also drops the empty cells that DrawSliced produces for zero borders or a squeezed
        // middle.
        if (dest.width <= 0 || dest.height <= 0) return;
        // Rows are stored bottom first; a negative source height draws them top first.
        var src = new Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, src, ToRaylib(dest), Vector2.Zero, 0f, color);
    }

    /// <summary>Nine-patch: corners keep their size, edges stretch one way, the middle both.</summary>
    static void DrawSliced(Image img, Raylib_cs.Texture2D tex, Rect r, RlColor color)
    {
        float k = img.rectTransform.pixelScale;
        var b = img.border; // left, bottom, right, top in texture pixels
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        float sx = MathF.Min(1f, r.width / MathF.Max(1f, l + ri)), sy = MathF.Min(1f, r.height / MathF.Max(1f, bo + t));
        l *= sx; ri *= sx; bo *= sy; t *= sy;
        // On the stack: a sliced panel is drawn every frame.
        Span<float> xs = stackalloc float[] { r.x, r.x + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.y, r.y + bo, r.yMax - t, r.yMax };
        Span<float> us = stackalloc float[] { 0f, b.X / tex.Width, 1f - b.Z / tex.Width, 1f };
        Span<float> vs = stackalloc float[] { 0f, b.Y / tex.Height, 1f - b.W / tex.Height, 1f };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
                DrawTexturePart(tex, Rect.MinMaxRect(us[ix], vs[iy], us[ix + 1], vs[iy + 1]),
                    Rect.MinMaxRect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]), color);
    }

    /// <summary>A radial fill as a fan of textured triangles from the centre.</summary>
    static void DrawRadial(Image img, Rect r, RlColor color)
    {
        float amount = img.fillAmount;
        if (amount <= 0f) return;
        uint texId = img.texture != null ? GpuTextures.IdOf(img.texture) : GpuTextures.White;
        // A full circle gets 64 triangles and a quarter 16; tiny fills are held at 3.
        int segments = Math.Max(3, (int)(64 * amount));
        float start = img.RadialStartDegrees * MathF.PI / 180f;
        float sweep = amount * MathF.Tau * (img.fillClockwise ? -1f : 1f);
        var c = r.center;
        float rx = r.width * 0.5f, ry = r.height * 0.5f;
        // Culling is render state applied when a batch is submitted, so earlier shapes go out
        // before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: starting a new kind of primitive resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + sweep * i / segments, a1 = start + sweep * (i + 1) / segments;
            // Square-edged: push each ray out to the rectangle's border so corners fill too.
            var p0 = ToSquare(a0);
            var p1 = ToSquare(a1);
            Vertex(c, Vector2.Zero, rx, ry);
            // Swaps the outer corners with the direction of the sweep, so both directions give the
            // same winding.
            if (sweep < 0) { Vertex(c, p0, rx, ry); Vertex(c, p1, rx, ry); }
            else { Vertex(c, p1, rx, ry); Vertex(c, p0, rx, ry); }
        }
        Rlgl.End();
        Rlgl.SetTexture(GpuTextures.White);
        // Submits the fan while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Scales a direction until its longer component is 1: 0 degrees gives (1, 0) and 45 degrees
    /// gives (1, 1), the corner. The divisor is never below about 0.707.
    /// </summary>
    static Vector2 ToSquare(float a)
    {
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    /// <summary>
    /// Maps unit coordinates of -1..1 to the rectangle and to texture coordinates 0..1. The texture
    /// coordinate is set first because rlgl attaches the current one to the vertex that follows.
    /// </summary>
    static void Vertex(Vector2 centre, Vector2 unit, float rx, float ry)
    {
        float x = centre.X + unit.X * rx, y = centre.Y + unit.Y * ry;
        // Texture v runs up in the engine's rows; raylib's screen y runs down.
        Rlgl.TexCoord2f(0.5f + unit.X * 0.5f, 0.5f + unit.Y * 0.5f);
        Rlgl.Vertex2f(x, _height - y);
    }

    // ---- text ---------------------------------------------------------------------------------

    static unsafe void DrawText(Text text, float alpha, Vector2 offset, CoreColor? tint)
    {
        var layout = text.Layout();
        var runs = layout.runs;
        // One buffer serves all the runs, allocated outside the loop so the stack does not grow
        // with their number; a run is cut off after 256 code points.
        Span<int> codepoints = stackalloc int[256];
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.text.Length == 0) continue;
            var runColor = tint is CoreColor t ? new CoreColor(t.r, t.g, t.b, t.a * run.color.a) : run.color;
            var color = ToRaylib(runColor, alpha);
            if (color.A == 0) continue;
            var font = UiFontCache.Get(run.bold, run.fontSize);
            // Whole pixels keep glyphs from blurring between two texels. The y offset is
            // subtracted because it points up in engine coordinates.
            var pos = new Vector2(MathF.Round(run.x + offset.X), MathF.Round(_height - run.yTop - offset.Y));
            int n = 0;
            for (int k = 0; k < run.text.Length && n < codepoints.Length; k++)
            {
                char ch = run.text[k];
                // A surrogate pair uses two chars but yields one code point, hence the extra step
                // of k.
                if (char.IsHighSurrogate(ch) && k + 1 < run.text.Length) { codepoints[n++] = char.ConvertToUtf32(ch, run.text[++k]); continue; }
                codepoints[n++] = ch;
            }
            // The cached font's size can differ from the run's, as 42 does for 41; passing
            // run.fontSize makes raylib scale the glyphs to the size the layout used.
            fixed (int* p = codepoints)
                Raylib_cs.Raylib.DrawTextCodepoints(font, p, n, pos, run.fontSize, 0f, color);
        }
    }
}
