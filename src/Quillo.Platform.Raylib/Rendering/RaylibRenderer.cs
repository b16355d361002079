using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using Material = Quillo.Core.Material;
using Mesh = Quillo.Core.Mesh;
using Color = Quillo.Core.Color;
using CoreColor = Quillo.Core.Color;
using CoreRenderTexture = Quillo.Core.RenderTexture;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Draws every enabled camera by depth into the window or its target: sky or clear, opaque items nearest
/// first, then blended items farthest first, each with the surface shader or, for lines, trails, particles,
/// billboards and world text, as camera-facing geometry through raylib's batch. The camera's projection
/// (engine space, left-handed) goes straight to GL; since that mirrors the winding, GL culls its "front"
/// faces, which are the engine's back faces.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IGraphicsDevice
{
    const int CullFront = 0, CullBack = 1;

    readonly SurfaceShader _shader = new();
    readonly SkinnedShader _skinned = new(rigid: false), _skinnedRigid = new(rigid: true);
    readonly Quillo.Core.Texture[] _skinTextures = new Quillo.Core.Texture[SkinnedShader.Textures];
    readonly EffectDrawer _effects = new();
    readonly MeshDetail _detail = new();
    readonly FrameCensus _census = new();
    readonly DetailCopies _detailCopies = new();
    readonly ScaledView _view = new();
    readonly ScreenEffectProgram _screenEffect = new();
    readonly List<Camera> _cameras = new();
    readonly DrawList _drawList = new();
    readonly Dictionary<Camera, CoreRenderTexture> _effectSources = new(ReferenceEqualityComparer.Instance);
    Camera3D _dummy = new() { Position = new Vector3(0, 0, -1), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective };
    ShaderProgram _bound;
    Frustum _frustum;
    uint _boundTexture = uint.MaxValue;
    BlendMode _blend = BlendMode.Alpha;
    (BlendFactor, BlendFactor) _customBlend;
    bool _depthWrites = true;
    Matrix4x4 _viewProjection;
    Vector3 _eye;

    /// <summary>Called after the cameras, before the frame ends: the interface and the screenshot.</summary>
    public Action AfterCameras;

    /// <summary>The scale of the 3D view for the next frames (1: the window's resolution).</summary>
    public float ViewScale = 1f;

    public void Render()
    {
        _effects.MakeAhead();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _view.Begin(ViewScale, Screen.width, Screen.height);
        long step = StartupTimeline.Begin();
        RenderWorldCameras();
        _view.Present(Screen.width, Screen.height);
        StartupTimeline.End("draw the world", step);
        step = StartupTimeline.Begin();
        AfterCameras?.Invoke();
        StartupTimeline.End("draw the interface", step);
        // Now and then, give back the GPU memory of meshes and textures that are gone.
        if (Time.frameCount % 300 == 0)
        {
            GpuMeshes.ReleaseUnused();
            GpuTextures.ReleaseUnused();
            _screenEffect.ReleaseUnused();
        }
        step = StartupTimeline.Begin();
        Rlgl.DrawRenderBatchActive();
        _census.EndFrame();
        Raylib_cs.Raylib.EndDrawing();
        StartupTimeline.End("end of the frame", step);
    }

    void RenderWorldCameras()
    {
        CollectCameras();
        foreach (var cam in _cameras)
        {
            if (cam.HasImageEffect)
            {
                // An image effect needs the finished picture as a texture, so the camera draws
                // into its own source first and the handler then carries it to the real target,
                // where null means the window.
                var source = EffectSource(cam);
                DrawCamera(cam, source);
                cam.RaiseRenderImage(source, cam.targetTexture);
            }
            else DrawCamera(cam, cam.targetTexture);
        }
    }

    void CollectCameras() => RenderWorld.CollectCameras(_cameras);

    CoreRenderTexture EffectSource(Camera cam)
    {
        float scale = cam.targetTexture == null && _view.Active ? _view.Scale : 1f;
        int w = Math.Max(1, (int)MathF.Round(cam.pixelWidth * scale)), h = Math.Max(1, (int)MathF.Round(cam.pixelHeight * scale));
        if (!_effectSources.TryGetValue(cam, out var rt)) _effectSources[cam] = rt = new CoreRenderTexture(w, h) { name = cam.name + " image" };
        rt.Resize(w, h);
        return rt;
    }

    void DrawCamera(Camera cam, CoreRenderTexture target)
    {
        bool toTexture = target != null, toView = !toTexture && _view.Active;
        if (toTexture) Raylib_cs.Raylib.BeginTextureMode(GpuTextures.TargetOf(target));
        else if (toView) Raylib_cs.Raylib.BeginTextureMode(_view.Target);
        Raylib_cs.Raylib.BeginMode3D(_dummy);

        var view = cam.worldToCameraMatrix;
        var proj = cam.projectionMatrix;
        _viewProjection = view * proj;
        _frustum = new Frustum(_viewProjection);
        _effects.View = _frustum;
        _effects.HasView = true;
        _eye = cam.transform.position;
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));

        var px = target != null && ReferenceEquals(target, cam.targetTexture) ? cam.pixelRect : (toTexture ? new Rect(0, 0, target.width, target.height) : cam.pixelRect);
        if (toView) px = _view.ToTarget(px);
        int vx = (int)px.x, vy = (int)px.y, vw = (int)MathF.Round(px.width), vh = (int)MathF.Round(px.height);
        Rlgl.Viewport(vx, vy, vw, vh);
        _detail.BeginCamera(cam, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(cam);

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _drawList.Build(cam);
        SetSceneUniforms();
        for (int i = 0; i < _drawList.FirstTransparent; i++) DrawItem(_drawList[i], cam, false, SharesBatchWithNext(i));
        ApplyBlend(MaterialBlend.Opaque);
        if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox != null && !(_census.Active && _census.Hides("#sky"))) DrawSky(cam);
        EnsureDepthWrites(false);
        for (int i = _drawList.FirstTransparent; i < _drawList.Count; i++) DrawItem(_drawList[i], cam, true, SharesBatchWithNext(i));
        EndShader();
        EnsureDepthWrites(true);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableScissorTest();

        Raylib_cs.Raylib.EndMode3D();
        if (toTexture || toView) Raylib_cs.Raylib.EndTextureMode();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Relies on the scissor being set and depth writes being on. Flags without a case here clear
    /// nothing.
    /// </summary>
    void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself is drawn after the opaque pass, where only the pixels nothing covers pay for it.
                ClearColor(RenderSettings.skybox != null ? RenderSettings.fogColor : cam.backgroundColor);
                break;
            case CameraClearFlags.SolidColor:
                ClearColor(cam.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                // ClearScreenBuffers clears colour and depth together; masking colour off leaves
                // the picture beneath intact and resets only depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    static void ClearColor(CoreColor c)
    {
        Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Rounds to nearest and clamps: 0.5 gives 128, and 1.2 gives 306, which becomes 255.
    /// </summary>
    static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    void DrawSky(Camera cam)
    {
        var sky = RenderSettings.skybox;
        var mesh = SkyMesh(RenderSettings.skyFromElevation);
        float radius = cam.farClipPlane * 0.8f;
        BeginShader(_shader);
        _shader.SetModel(Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(_eye));
        _shader.SetSurface(sky.color.ToVector4(), Vector3.Zero, UvTransform(sky), false, false, true, 0f);
        _shader.SetScene(_eye, Vector3.UnitY, Vector3.Zero, Vector3.Zero, Vector4.Zero, Vector3.Zero);
        BindTexture(sky.mainTexture);
        // Seen from inside, the sphere shows its back faces: cull the engine's front faces (GL's back ones).
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullBack);
        int tris = DrawCounters.Triangles;
        GpuMeshes.Draw(GpuMeshes.Get(mesh), 0);
        if (_census.Recording) _census.Record("#sky", mesh, DrawCounters.Triangles - tris);
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
        SetSceneUniforms();
    }

    Mesh _skyDome;
    float _skyDomeFrom = float.NaN;

    // The sky above the line the scene always covers; the whole shared sphere when nothing is said.
    Mesh SkyMesh(float fromElevation)
    {
        if (fromElevation <= -90f) return Meshes.Get("sphere");
        if (_skyDome == null || _skyDomeFrom != fromElevation || !_skyDome.IsAlive)
        {
            _skyDome = MeshFactory.Dome(fromElevation);
            _skyDomeFrom = fromElevation;
        }
        return _skyDome;
    }

    void SetSceneUniforms()
    {
        var light = Light.MainDirectional;
        Vector3 dir = new(0.3f, -1f, 0.4f), lightColor = Vector3.Zero;
        if (light != null)
        {
            dir = light.direction;
            lightColor = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        }
        var amb = RenderSettings.ambientLight;
        Vector4 fog = Vector4.Zero;
        if (RenderSettings.fog)
            fog = new Vector4((int)RenderSettings.fogMode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        var fc = RenderSettings.fogColor;
        var ambient = new Vector3(amb.r, amb.g, amb.b);
        var fogColor = new Vector3(fc.r, fc.g, fc.b);
        BeginShader(_skinned);
        _skinned.SetScene(_eye, dir, lightColor, ambient, fog, fogColor);
        BeginShader(_skinnedRigid);
        _skinnedRigid.SetScene(_eye, dir, lightColor, ambient, fog, fogColor);
        BeginShader(_shader);
        _shader.SetScene(_eye, dir, lightColor, ambient, fog, fogColor);
    }

    bool SharesBatchWithNext(int i) =>
        i + 1 < _drawList.Count && i + 1 != _drawList.FirstTransparent && EffectDrawer.ShareBatch(_drawList[i], _drawList[i + 1]);

    void DrawItem(in DrawItem item, Camera cam, bool blended, bool batchGoesOn)
    {
        if (_census.Active)
        {
            if (_census.Hides(item.renderer)) return;
            if (_census.Recording)
            {
                int tris = DrawCounters.Triangles;
                DrawItemNow(item, cam, blended, batchGoesOn);
                _census.Record(item.renderer, item.material, DrawCounters.Triangles - tris);
                return;
            }
        }
        DrawItemNow(item, cam, blended, batchGoesOn);
    }

    void DrawItemNow(in DrawItem item, Camera cam, bool blended, bool batchGoesOn)
    {
        if (item.renderer is MeshRenderer mr)
        {
            DrawMesh(mr, item.subMesh, item.material);
            return;
        }
        if (item.renderer is SkinnedMeshRenderer skinned)
        {
            DrawSkinned(skinned, item.subMesh);
            return;
        }
        EndShader();
        EnsureDepthWrites(!blended);
        _effects.Draw(item.renderer, item.material, cam, batchGoesOn);
        _blend = (BlendMode)(-1);   // the effect chose its own blending
    }

    void DrawMesh(MeshRenderer mr, int subMesh, Material m)
    {
        var kind = Shaders.KindOf(m.shader);
        ApplyBlend(MaterialBlend.Of(m));
        BeginShader(_shader);
        bool doubleSided = m.GetFloat("_Cull") == 0f && m.HasProperty("_Cull");
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        var c = m.color;
        if (m.HasProperty("_TintColor") && kind == ShaderKind.Additive) c = m.GetColor("_TintColor") * 2f;
        var e = m.HasProperty("_EmissionColor") ? m.GetColor("_EmissionColor") : CoreColor.Black;
        var model = mr.transform.localToWorldMatrix;
        _shader.SetModel(model);
        _shader.SetSurface(c.ToVector4(), new Vector3(e.r, e.g, e.b), UvTransform(m),
            kind is ShaderKind.Lit or ShaderKind.LitTransparent, kind == ShaderKind.Additive, !m.IsTransparent,
            m.HasProperty("_Glossiness") ? m.GetFloat("_Glossiness") : 0.08f);
        BindTexture(m.mainTexture);
        var chosen = _detail.Choose(mr.mesh, model, _eye);
        if (_census.Recording) _census.Drew(chosen, 0f);
        GpuMeshes.Draw(GpuMeshes.Get(chosen), subMesh);
        if (doubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Sets the material's blend factors and depth writes. Changing either flushes raylib's batch, which
    /// unbinds programs: it is done before ours is bound.
    /// </summary>
    void ApplyBlend(MaterialBlend wanted)
    {
        BlendMode mode = wanted.Source == BlendFactor.SrcAlpha && wanted.Destination == BlendFactor.One ? BlendMode.Additive
            : wanted.IsStandard ? BlendMode.Alpha : BlendMode.Custom;
        if (mode == BlendMode.Custom && (_blend != BlendMode.Custom || _customBlend != (wanted.Source, wanted.Destination)))
        {
            EndShader();
            Rlgl.SetBlendFactors(GlFactor(wanted.Source), GlFactor(wanted.Destination), GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.Custom);
            _blend = BlendMode.Custom;
            _customBlend = (wanted.Source, wanted.Destination);
        }
        else if (mode != BlendMode.Custom && mode != _blend)
        {
            EndShader();
            Rlgl.SetBlendMode(mode);
            _blend = mode;
        }
        EnsureDepthWrites(wanted.WritesDepth);
    }

    const int GlFuncAdd = 0x8006;

    static int GlFactor(BlendFactor f) => f switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        _ => 0x0308, // source alpha saturate
    };

    void EnsureDepthWrites(bool on)
    {
        if (on == _depthWrites) return;
        EndShader();
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        _depthWrites = on;
    }

    // A figure in one draw: every material goes up as a slot, its textures on units 0-3, its bones as
    // matrices; bones whose parts are all out of view are collapsed. A sub-mesh of a figure that does not
    // fit one draw goes the same way, drawing only its own range.
    void DrawSkinned(SkinnedMeshRenderer r, int subMesh)
    {
        // The coarser copies near the figure's size are made on a worker; until one is, the full mesh stands in for it.
        float ppm = _detail.PixelsPerMetre(r.bounds.center, _eye);
        _detailCopies.MakeAhead(r.detailLevels, ppm);
        // Each copy goes up to the GPU as soon as it is made, seen or not: a camera that comes closer
        // mid-kick then uploads (and allocates) nothing.
        GpuMeshes.Get(r.sharedMesh);
        foreach (var level in r.detailLevels)
            if (level.hasMesh && level.isMade) GpuMeshes.Get(level.mesh);
        // A figure whose box touches the view while none of its parts does (the kicker beside the camera)
        // would still cost every vertex: leave it out.
        uint carrying = r.carryingBones;
        uint hidden = HiddenBones(r, carrying);
        if (hidden != 0 && hidden == carrying) return;
        var mats = r.sharedMaterials;
        var mesh = r.MeshFor(ppm, madeOnly: true);
        // The whole body writes depth like any solid thing; a sub-mesh drawn alone blends as its material says.
        ApplyBlend(subMesh == Quillo.Core.DrawItem.WholeMesh ? MaterialBlend.Opaque : MaterialBlend.Of(mats[subMesh]));
        var program = SkinnedMeshRenderer.IsRigid(mesh) ? _skinnedRigid : _skinned;
        BeginShader(program);
        int slots = Math.Min(Math.Min(mats.Length, mesh.subMeshCount), SkinnedShader.Slots);
        int textures = 0;
        Array.Clear(_skinTextures);
        for (int s = 0; s < slots; s++)
        {
            var m = mats[s];
            if (m == null) continue;
            int unit = TextureUnit(m.mainTexture, ref textures);
            var e = m.HasProperty("_EmissionColor") ? m.GetColor("_EmissionColor") : CoreColor.Black;
            var kind = Shaders.KindOf(m.shader);
            program.SetSlot(s, m.color.ToVector4(), new Vector3(e.r, e.g, e.b), m.HasProperty("_Glossiness") ? m.GetFloat("_Glossiness") : 0.08f,
                UvTransform(m), unit, !m.IsTransparent, kind is ShaderKind.Lit or ShaderKind.LitTransparent);
        }
        program.SendSlots(slots);
        for (int u = 0; u < textures; u++)
        {
            uint id = GpuTextures.IdOf(_skinTextures[u]);
            Rlgl.ActiveTextureSlot(u);
            Rlgl.EnableTexture(id);
        }
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = uint.MaxValue;
        program.SetBones(r.BoneMatrices(), hidden);
        var gpu = GpuMeshes.Get(mesh);
        if (_census.Recording) _census.Drew(mesh, ppm);
        if (subMesh == Quillo.Core.DrawItem.WholeMesh) GpuMeshes.DrawAll(gpu);
        else GpuMeshes.Draw(gpu, subMesh);
    }

    int TextureUnit(Quillo.Core.Texture t, ref int used)
    {
        if (t == null) return -1;
        for (int u = 0; u < used; u++)
            if (ReferenceEquals(_skinTextures[u], t)) return u;
        if (used >= _skinTextures.Length) return -1;
        _skinTextures[used] = t;
        return used++;
    }

    uint HiddenBones(SkinnedMeshRenderer r, uint carrying)
    {
        if (!r.partsAreRigid) return 0;
        uint hidden = 0;
        int n = Math.Min(r.bones.Length, SkinnedMeshRenderer.MaxBones);
        for (int i = 0; i < n; i++)
            if ((carrying & (1u << i)) != 0 && !_frustum.Overlaps(r.BoneBounds(i))) hidden |= 1u << i;
        return hidden;
    }

    /// <summary>
    /// Scale goes in xy and offset in zw, matching the shader's uv * xy + zw.
    /// </summary>
    static Vector4 UvTransform(Material m) => new(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);

    // While our program is bound nothing else binds textures, so one already bound is not bound again.
    void BindTexture(Quillo.Core.Texture t)
    {
        // IdOf may upload, which leaves a different texture bound. A changed count reveals that,
        // and the remembered id is dropped.
        int uploads = GpuTextures.Uploads;
        uint id = GpuTextures.IdOf(t);
        if (uploads != GpuTextures.Uploads) _boundTexture = uint.MaxValue;
        if (id == _boundTexture) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        _boundTexture = id;
    }

    void BeginShader(ShaderProgram program)
    {
        if (_bound == program) return;
        if (_bound == null) Rlgl.DrawRenderBatchActive();
        program.Bind();
        program.SetViewProjection(_viewProjection);
        _bound = program;
    }

    void EndShader()
    {
        if (_bound == null) return;
        GpuMeshes.Unbind();
        _bound.Unbind();
        _bound = null;
        _boundTexture = uint.MaxValue;
    }

    // ---- full-screen effects ---------------------------------------------------------------------

    public void Blit(Quillo.Core.Texture source, CoreRenderTexture destination, Material material, int pass)
    {
        Rlgl.DrawRenderBatchActive();
        // "The screen" of a scaled frame is the scaled view, which is stretched over the window afterwards.
        bool toView = destination == null && _view.Active;
        if (destination != null) Raylib_cs.Raylib.BeginTextureMode(GpuTextures.TargetOf(destination));
        else if (toView) Raylib_cs.Raylib.BeginTextureMode(_view.Target);
        int w = destination?.width ?? (toView ? _view.Width : Raylib_cs.Raylib.GetScreenWidth());
        int h = destination?.height ?? (toView ? _view.Height : Raylib_cs.Raylib.GetScreenHeight());
        bool effect = ScreenEffectProgram.Handles(material);
        var tint = effect ? CoreColor.White : material?.color ?? CoreColor.White;
        Rlgl.DisableDepthTest();
        if (effect) _screenEffect.Begin(material, pass, source);
        Rlgl.SetTexture(GpuTextures.IdOf(source));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(tint.r, tint.g, tint.b, tint.a);
        // 2D drawing counts y down from the top; the image's first row is its bottom.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (effect) _screenEffect.End();
        if (destination != null || toView) Raylib_cs.Raylib.EndTextureMode();
    }

    public void Unload()
    {
        _effects.Unload();
        _screenEffect.Unload();
        _view.Unload();
        _shader.Unload();
        _skinned.Unload();
        _skinnedRigid.Unload();
        GpuMeshes.UnloadAll();
        GpuTextures.UnloadAll();
    }
}
