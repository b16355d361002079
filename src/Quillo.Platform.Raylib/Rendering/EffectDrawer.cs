using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using Material = Quillo.Core.Material;
using Mesh = Quillo.Core.Mesh;
using Color = Quillo.Core.Color;
using CoreColor = Quillo.Core.Color;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Camera-facing geometry made fresh each frame (lines, trails, particles, billboards) drawn through raylib's
/// vertex batch in world space. Nothing here allocates per frame.
/// </summary>
internal sealed class EffectDrawer
{
    /// <summary>
    /// Made on first use by SoftDot, then shared by particles and shadows that have no texture.
    /// </summary>
    Quillo.Core.Texture2D _softDot;
    /// <summary>
    /// Set at the start of Draw and read by Side and DrawParticles, which therefore depend on being
    /// reached through it.
    /// </summary>
    Vector3 _eye, _camRight, _camUp;

    /// <summary>The camera's view, set before its items are drawn: particles outside it are left out.</summary>
    public Frustum View;
    public bool HasView;

    /// <summary>
    /// True when two neighbouring items can go in one batch: blob shadows of one material (the contact
    /// spots under every figure), or billboards of one material (the coins' halos), differ only in their quads.
    /// </summary>
    public static bool ShareBatch(in Quillo.Core.DrawItem a, in Quillo.Core.DrawItem b) =>
        ((a.renderer is BlobShadow && b.renderer is BlobShadow) || (a.renderer is Billboard && b.renderer is Billboard))
        && a.material != null && ReferenceEquals(a.material, b.material);

    /// <summary>Draws one item; with <paramref name="batchGoesOn"/> its geometry waits for the next item's in the same draw.</summary>
    public void Draw(Quillo.Core.Renderer renderer, Material material, Camera cam, bool batchGoesOn = false)
    {
        _eye = cam.transform.position;
        _camRight = cam.transform.right;
        _camUp = cam.transform.up;
        var kind = material != null ? Shaders.KindOf(material.shader) : ShaderKind.UnlitTransparent;
        Rlgl.SetBlendMode(kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        var tint = material == null ? CoreColor.White
            : material.HasProperty("_TintColor") ? material.GetColor("_TintColor") * 2f : material.color;
        switch (renderer)
        {
            case LineRenderer line: DrawLine(line, material, tint); break;
            case TrailRenderer trail: DrawTrail(trail, material, tint); break;
            case Quillo.Core.ParticleSystem ps: DrawParticles(ps, material, tint); break;
            case Billboard bb: DrawBillboard(bb, material, tint, cam); break;
            case TextMesh text: WorldText.Draw(text, tint); break;
            case BlobShadow shadow: DrawShadow(shadow, material); break;
        }
        if (batchGoesOn) return;
        Rlgl.DrawRenderBatchActive();
        DrawCounters.Draws++;
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawLine(LineRenderer line, Material m, CoreColor tint)
    {
        int n = line.positionCount;
        // A loop has one more segment, from the last point back to the first: four points give
        // four segments, or three when open. With no points the loop below doesn't run, so the
        // modulo never divides by zero.
        int segments = line.loop ? n : n - 1;
        Rlgl.Begin(DrawMode.Triangles);
        // A new primitive mode starts a batch entry with the default texture, so the texture comes after Begin.
        Rlgl.SetTexture(GpuTextures.IdOf(m?.mainTexture));
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // Position along the line from 0 to 1: the second of three segments runs from 1/3 to
            // 2/3. Neighbours share the value at their joint, so width and colour match there.
            float t0 = i / (float)Math.Max(1, segments), t1 = (i + 1) / (float)Math.Max(1, segments);
            var a = line.WorldPosition(i);
            var b = line.WorldPosition(j);
            var ta = Tangent(line, i, n);
            var tb = Tangent(line, j, n);
            Ribbon(a, b, ta, tb,
                Mathf.Lerp(line.startWidth, line.endWidth, t0), Mathf.Lerp(line.startWidth, line.endWidth, t1),
                CoreColor.Lerp(line.startColor, line.endColor, t0) * tint, CoreColor.Lerp(line.startColor, line.endColor, t1) * tint, t0, t1);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Takes the direction from the previous point to the next, so both segments meeting at a point
    /// get the same side vector and join without a gap. An open line's ends use the point itself in
    /// place of the missing neighbour. The length doesn't matter, as Side normalises.
    /// </summary>
    static Vector3 Tangent(LineRenderer line, int i, int n)
    {
        int prev = i > 0 ? i - 1 : (line.loop ? n - 1 : 0);
        int next = i < n - 1 ? i + 1 : (line.loop ? 0 : n - 1);
        return line.WorldPosition(next) - line.WorldPosition(prev);
    }

    void DrawTrail(TrailRenderer trail, Material m, CoreColor tint)
    {
        int n = trail.positionCount;
        var head = trail.transform.position;
        // The trail runs from its oldest point to the object's position now.
        int points = n + 1;
        // With no stored points there is only the head, which makes no segment.
        if (points < 2) return;
        Rlgl.Begin(DrawMode.Triangles);
        // A new primitive mode starts a batch entry with the default texture, so the texture comes after Begin.
        Rlgl.SetTexture(GpuTextures.IdOf(m?.mainTexture));
        // Keeps the age division below from dividing by zero when the trail's time is 0.
        float life = MathF.Max(1e-4f, trail.time);
        for (int i = 0; i < points - 1; i++)
        {
            var a = i < n ? trail.GetPosition(i) : head;
            var b = i + 1 < n ? trail.GetPosition(i + 1) : head;
            // Skips segments shorter than 0.00001 units, such as the one to the head while the
            // object rests on its newest point.
            if (Vector3.DistanceSquared(a, b) < 1e-10f) continue;
            // Width and colour go by age: 0 at the head (start), 1 at the tail (end).
            float ageA = Mathf.Clamp01(trail.GetAge(i) / life);
            // The head has no stored age and counts as 0, the start width and colour.
            float ageB = i + 1 < n ? Mathf.Clamp01(trail.GetAge(i + 1) / life) : 0f;
            // Previous to next point, as in Tangent. This segment's tangentB equals the next one's
            // tangentA, so the joints close.
            var tangentA = b - (i > 0 ? trail.GetPosition(i - 1) : a);
            var tangentB = (i + 2 < n ? trail.GetPosition(i + 2) : head) - a;
            Ribbon(a, b, tangentA, tangentB,
                Mathf.Lerp(trail.startWidth, trail.endWidth, ageA), Mathf.Lerp(trail.startWidth, trail.endWidth, ageB),
                CoreColor.Lerp(trail.startColor, trail.endColor, ageA) * tint, CoreColor.Lerp(trail.startColor, trail.endColor, ageB) * tint,
                ageA, ageB);
        }
        Rlgl.End();
    }

    /// <summary>One segment of a camera-facing strip from a to b.</summary>
    void Ribbon(Vector3 a, Vector3 b, Vector3 tangentA, Vector3 tangentB, float widthA, float widthB, CoreColor ca, CoreColor cb, float ua, float ub)
    {
        var sa = Side(a, tangentA) * (widthA * 0.5f);
        var sb = Side(b, tangentB) * (widthB * 0.5f);
        // Two triangles share the diagonal from a - sa to b + sb; u runs along the strip and v
        // goes from 0 to 1 across it.
        Vert(a - sa, ca, ua, 0); Vert(a + sa, ca, ua, 1); Vert(b + sb, cb, ub, 1);
        Vert(a - sa, ca, ua, 0); Vert(b + sb, cb, ub, 1); Vert(b - sb, cb, ub, 0);
    }

    Vector3 Side(Vector3 p, Vector3 tangent)
    {
        // The cross product is at right angles to both the strip and the view ray, which turns the
        // width towards the eye. It shrinks to nothing when the strip points at the eye or has no
        // length, and the camera's right axis then stands in.
        var side = Vector3.Cross(tangent, _eye - p);
        float len = side.Length();
        return len > 1e-8f ? side / len : _camRight;
    }

    static void Vert(Vector3 p, CoreColor c, float u, float v)
    {
        // Colour and texture coordinate are current state that Vertex3f attaches to the vertex it
        // adds, so the vertex must come last.
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawParticles(Quillo.Core.ParticleSystem ps, Material m, CoreColor tint)
    {
        var tex = m?.mainTexture ?? SoftDot();
        Rlgl.Begin(DrawMode.Triangles);
        // A new primitive mode starts a batch entry with the default texture, so the texture comes after Begin.
        Rlgl.SetTexture(GpuTextures.IdOf(tex));
        var all = ps.Particles;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var p = ref all[i];
            float half = ps.SizeOf(p) * 0.5f;
            // Snowfall fills a sphere round the pitch; what lies behind or beside the camera costs vertices only.
            if (HasView && !View.Overlaps(new Bounds(p.position, new Vector3(half * 2f)))) continue;
            float shown = ps.ShownAt(Vector3.Distance(p.position, _eye));
            if (shown <= 0f) continue;
            var c = ps.ColorOf(p) * tint;
            c.a *= shown;
            float rad = p.rotation * Mathf.Deg2Rad;
            float cs = MathF.Cos(rad), sn = MathF.Sin(rad);
            var r = (_camRight * cs + _camUp * sn) * half;
            var u = (_camUp * cs - _camRight * sn) * half;
            Quad(p.position, r, u, c);
        }
        Rlgl.End();
    }

    void DrawBillboard(Billboard bb, Material m, CoreColor tint, Camera cam)
    {
        bb.Axes(cam, out var right, out var up);
        Rlgl.Begin(DrawMode.Triangles);
        // A new primitive mode starts a batch entry with the default texture, so the texture comes after Begin.
        Rlgl.SetTexture(GpuTextures.IdOf(m?.mainTexture));
        // Axes gives full-length edges, which are halved because Quad measures from the centre.
        Quad(bb.transform.position, right * 0.5f, up * 0.5f, bb.color * tint);
        Rlgl.End();
    }

    void DrawShadow(BlobShadow shadow, Material m)
    {
        shadow.Footprint(out var centre, out var halfRun, out var across, out var along, out float alpha);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(GpuTextures.IdOf(m?.mainTexture ?? SoftDot()));
        var c = new Color(0, 0, 0, alpha);
        if (halfRun == Vector3.Zero) Quad(centre, across, along, c);
        else
        {
            // A capsule: the dot's two halves as caps at the run's ends, its middle column drawn out between them.
            Vector3 a = centre - halfRun, b = centre + halfRun;
            Strip(a - along, a, across, 0f, 0.5f, c);
            Strip(a, b, across, 0.5f, 0.5f, c);
            Strip(b, b + along, across, 0.5f, 1f, c);
        }
        Rlgl.End();
    }

    // A quad from one point to another, halfWide to each side, its texture's u running from u0 to u1.
    static void Strip(Vector3 from, Vector3 to, Vector3 halfWide, float u0, float u1, CoreColor c)
    {
        Vert(from - halfWide, c, u0, 0); Vert(to - halfWide, c, u1, 0); Vert(to + halfWide, c, u1, 1);
        Vert(from - halfWide, c, u0, 0); Vert(to + halfWide, c, u1, 1); Vert(from + halfWide, c, u0, 1);
    }

    static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, CoreColor c)
    {
        var bl = centre - halfRight - halfUp;
        var br = centre + halfRight - halfUp;
        var tr = centre + halfRight + halfUp;
        var tl = centre - halfRight + halfUp;
        Vert(bl, c, 0, 0); Vert(br, c, 1, 0); Vert(tr, c, 1, 1);
        Vert(bl, c, 0, 0); Vert(tr, c, 1, 1); Vert(tl, c, 0, 1);
    }

    /// <summary>A round soft spot for particles without a texture.</summary>
    /// <summary>
    /// Makes the soft dot with the first frame: an effect with no texture of its own (the kick's dust) would
    /// else make it, ~16 KB, in the frame it first shows.
    /// </summary>
    public void MakeAhead()
    {
        if (_softDot == null) GpuTextures.IdOf(SoftDot());
    }

    /// <summary>A round soft spot for particles without a texture.</summary>
    Quillo.Core.Texture2D SoftDot()
    {
        if (_softDot != null) return _softDot;
        const int size = 64;
        _softDot = new Quillo.Core.Texture2D(size, size) { name = "soft dot", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Maps texel centres to -1..1: x = 0 gives about -0.984 and x = 63 about 0.984, so
                // the dot is symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // Falls from 1 at the centre to 0 at radius 1, with the corners clamped to 0.
                // Squaring softens the edge: halfway out, 0.5 becomes 0.25.
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                _softDot.SetPixel(x, y, new CoreColor(1, 1, 1, a * a));
            }
        _softDot.Apply();
        return _softDot;
    }

    public void Unload() => WorldText.Unload();
}
