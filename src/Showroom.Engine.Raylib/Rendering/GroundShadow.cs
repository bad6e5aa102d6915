using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The soft shadow on the ground under everything that casts: the casters seen from under the
/// ground into a small picture (how close each point's lowest surface is to the ground), blurred
/// in two passes, then laid on the ground as one quad, dark and crisp where things touch and broad
/// and soft under what stands over it. The picture is drawn again only when its plan says so.
/// </summary>
internal sealed unsafe class GroundShadow : IDisposable
{
    /// <summary>The casters' picture, and the blurred one at half its size: the blur, the costly part, reads a quarter of the pixels.</summary>
    public const int PictureSize = 512;
    public const int BlurSize = PictureSize / 2;

    /// <summary>A hair over the ground, so the shadow does not fight the floor for depth.</summary>
    public const float Lift = 0.004f;

    /// <summary>The picture's heights: from a little under the ground (a tyre pressed into it) to well over a person.</summary>
    public const float Below = 0.1f;
    public const float Span = 4f;

    /// <summary>Spread (metres, a standard deviation) of the contact's blur and of the broad shadow's.</summary>
    public const float ContactBlur = 0.035f;
    public const float BodyBlur = 0.26f;
    public const int BlurRounds = 2;

    /// <summary>
    /// Darkness of the contact and of the broad shadow. Together they stay short of black: under a
    /// base that sits flat on the floor both are whole, and a black ring round a stand reads as a hole.
    /// </summary>
    public static readonly Vector2 Shade = new(0.5f, 0.6f);

    private readonly GpuResources _gpu;
    private readonly ShadowCasters _casters = new();
    private readonly ShadowPicturePlanner _planner = new();
    private readonly ShaderProgram _caster;
    private readonly ShaderProgram _blur;
    private readonly ShaderProgram _ground;
    private readonly int _heightsAt, _sizeAt, _stepsAt, _dilateAt, _shadeAt;
    private readonly RlMesh _quad;
    private RlMaterial _casterMaterial;
    private RlMaterial _groundMaterial;
    private Raylib_cs.RenderTexture2D _casterPicture;
    private Raylib_cs.RenderTexture2D _picture;
    private Raylib_cs.RenderTexture2D _scratch;

    public GroundShadow(GpuResources gpu)
    {
        _gpu = gpu;
        _caster = ShaderProgram.Load("shadow caster", ShadowShaderSource.CasterVertex, ShadowShaderSource.CasterFragment);
        _blur = ShaderProgram.Load("shadow blur", ShaderSource.ScreenVertex, ShadowShaderSource.BlurFragment);
        _ground = ShaderProgram.Load("ground shadow", ShadowShaderSource.GroundVertex, ShadowShaderSource.GroundFragment);
        (_heightsAt, _sizeAt, _stepsAt, _dilateAt) = (_caster.Location("heights"), _blur.Location("size"), _blur.Location("steps"), _blur.Location("dilate"));
        _shadeAt = _ground.Location("shade");
        _casterMaterial = Rl.LoadMaterialDefault();
        _casterMaterial.Shader = _caster.Shader;
        _groundMaterial = Rl.LoadMaterialDefault();
        _groundMaterial.Shader = _ground.Shader;
        _quad = Rl.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>This frame's plan: the casters, the ground covered, and whether the picture was drawn again.</summary>
    public ShadowPicturePlan Plan { get; private set; }

    /// <summary>Plans, and draws the picture when it must; outside any other render target (it uses its own).</summary>
    public void Prepare(Scene scene)
    {
        Plan = _planner.Plan(_casters.Gather(scene), scene.Render.ShadowGround);
        if (!Plan.Rerender || Plan.IsEmpty) return;
        EnsurePictures();
        DrawCasters();
        // Twice over: the broad shadow's taps lie apart, and a second blur smooths their steps; the
        // first round spreads the contact, the second softens it.
        for (var i = 0; i < BlurRounds; i++)
        {
            Blur(i == 0 ? _casterPicture : _picture, _scratch, horizontal: true, dilate: i == 0);
            Blur(_scratch, _picture, horizontal: false, dilate: i == 0);
        }
    }

    /// <summary>The picture on the ground, in the 3D pass after the opaque parts.</summary>
    public void Draw()
    {
        if (Plan.IsEmpty || _picture.Id == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _groundMaterial.Maps[0].Texture = _picture.Texture;
        _ground.Set(_shadeAt, Shade);
        Rl.DrawMesh(_quad, _groundMaterial, CameraView.ForRaylib(Plan.GroundModel(Lift)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void EnsurePictures()
    {
        if (_picture.Id != 0) return;
        _casterPicture = Picture(PictureSize);
        _picture = Picture(BlurSize);
        _scratch = Picture(BlurSize);
    }

    private static Raylib_cs.RenderTexture2D Picture(int size)
    {
        var target = Rl.LoadRenderTexture(size, size);
        Rl.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
        return target;
    }

    private void DrawCasters()
    {
        Rl.BeginTextureMode(_casterPicture);
        Rl.ClearBackground(RlColor.Black);
        Rlgl.SetMatrixProjection(CameraView.ForRaylib(Plan.PictureProjection(Below, Span)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _caster.Set(_heightsAt, new Vector2(Below, Span));
        // Indexed loops: a caster moving every frame redraws every frame, without garbage.
        var casters = _casters.Items;
        for (var i = 0; i < casters.Count; i++)
        {
            if (!_gpu.Meshes.TryGet(casters[i].Mesh, out var gpuMesh)) continue;
            var model = CameraView.ForRaylib(casters[i].World);
            var parts = gpuMesh.Parts;
            for (var p = 0; p < parts.Count; p++) Rl.DrawMesh(parts[p].Mesh, _casterMaterial, model);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rl.EndTextureMode();
    }

    private void Blur(Raylib_cs.RenderTexture2D from, Raylib_cs.RenderTexture2D to, bool horizontal, bool dilate)
    {
        // Nine taps reach two steps to a standard deviation; the rounds add up as squares.
        var perRound = 0.5f / (MathF.Sqrt(BlurRounds) * Plan.Side);
        float contact = ContactBlur * perRound, body = BodyBlur * perRound;
        var steps = horizontal ? new Vector4(contact, 0, body, 0) : new Vector4(0, contact, 0, body);
        Rl.BeginTextureMode(to);
        Rl.BeginShaderMode(_blur.Shader);
        _blur.Set(_sizeAt, new Vector2(BlurSize, BlurSize));
        _blur.Set(_stepsAt, steps);
        _blur.Set(_dilateAt, dilate ? 1f : 0f);
        Rl.DrawTextureRec(from.Texture, new RlRectangle(0, 0, from.Texture.Width, -from.Texture.Height), Vector2.Zero, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    public void Dispose()
    {
        if (_casterPicture.Id != 0) Rl.UnloadRenderTexture(_casterPicture);
        if (_picture.Id != 0) Rl.UnloadRenderTexture(_picture);
        if (_scratch.Id != 0) Rl.UnloadRenderTexture(_scratch);
        Rl.UnloadMesh(_quad);
        // The ground material's map points at the picture, freed above: free only the map arrays.
        Rl.MemFree(_casterMaterial.Maps);
        Rl.MemFree(_groundMaterial.Maps);
        _caster.Dispose();
        _blur.Dispose();
        _ground.Dispose();
    }
}
