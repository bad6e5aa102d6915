/*
 * Draws the casters once into a picture, blurs it and then shows the result on a single ground
 * quad each frame. The constructor does all the heavy work: DrawCasters fills the caster picture,
 * then BlurInto passes it back and forth between the scratch and the final picture, which the
 * ground material keeps for Draw. An empty plan ends the constructor before any render texture is
 * made, and Draw then returns at once. The raylib window must be open from construction until
 * Dispose.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.RenderBench;

/// <summary>
/// The ground shadow as a plain raylib program would make it: the casters drawn once from under the
/// ground into a render texture, blurred there, then each frame one quad on the ground showing it.
/// </summary>
internal sealed unsafe class BareShadow : IDisposable
{
    private readonly ShadowPicturePlan _plan;
    private readonly ShaderProgram _caster;
    private readonly ShaderProgram _blur;
    private readonly ShaderProgram _ground;
    private readonly RlMesh _quad;
    private readonly Matrix4x4 _quadTransform;
    private RlMaterial _casterMaterial;
    private RlMaterial _groundMaterial;
    private Raylib_cs.RenderTexture2D _casterPicture;
    private Raylib_cs.RenderTexture2D _picture;
    private Raylib_cs.RenderTexture2D _scratch;

    public BareShadow(ShadowPicturePlan plan, IReadOnlyList<(RlMesh Mesh, Matrix4x4 Transform)> casters)
    {
        _plan = plan;
        _caster = ShaderProgram.Load("bare caster", ShadowShaderSource.CasterVertex, ShadowShaderSource.CasterFragment);
        _blur = ShaderProgram.Load("bare blur", ShaderSource.ScreenVertex, ShadowShaderSource.BlurFragment);
        _ground = ShaderProgram.Load("bare ground", ShadowShaderSource.GroundVertex, ShadowShaderSource.GroundFragment);
        _casterMaterial = Rl.LoadMaterialDefault();
        _casterMaterial.Shader = _caster.Shader;
        _groundMaterial = Rl.LoadMaterialDefault();
        _groundMaterial.Shader = _ground.Shader;
        _quad = Rl.GenMeshPlane(1, 1, 1, 1);
        // Raylib lays its matrices out transposed to System.Numerics, so without this the quad's
        // translation would land in the wrong row.
        _quadTransform = Matrix4x4.Transpose(plan.GroundModel(GroundShadow.Lift));
        // The render textures keep Id 0 here, which Dispose tests; the shaders, materials and quad
        // already exist and are freed either way.
        if (plan.IsEmpty) return;
        _casterPicture = Rl.LoadRenderTexture(GroundShadow.PictureSize, GroundShadow.PictureSize);
        _picture = Rl.LoadRenderTexture(GroundShadow.BlurSize, GroundShadow.BlurSize);
        _scratch = Rl.LoadRenderTexture(GroundShadow.BlurSize, GroundShadow.BlurSize);
        foreach (var t in new[] { _casterPicture.Texture, _picture.Texture, _scratch.Texture })
        {
            // Bilinear lets samples fall between pixels, and Clamp keeps the blur at one edge from
            // picking up the opposite edge.
            Rl.SetTextureFilter(t, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureWrap(t, Raylib_cs.TextureWrap.Clamp);
        }
        DrawCasters(casters);
        // Repeated blurs add up by the square root of their number, so each round's step is
        // divided by that root to hold the total width. Dividing by the side turns ground lengths
        // into shares of the picture: 4 rounds on a side of 10 give 0.5 / (2 * 10) = 0.025.
        var reach = 0.5f / (MathF.Sqrt(GroundShadow.BlurRounds) * plan.Side);
        var (contact, body) = (GroundShadow.ContactBlur * reach, GroundShadow.BodyBlur * reach);
        _blur.Set("size", new Vector2(GroundShadow.BlurSize, GroundShadow.BlurSize));
        for (var i = 0; i < GroundShadow.BlurRounds; i++)
        {
            // Both passes of the first round dilate, the later rounds only blur.
            _blur.Set("dilate", i == 0 ? 1f : 0f);
            // The first round reads the caster picture, later ones the last result. The scratch
            // between the passes is needed because a texture can't be read while it is drawn into;
            // the second pass leaves the result in _picture.
            BlurInto(i == 0 ? _casterPicture : _picture, _scratch, new Vector4(contact, 0, body, 0));
            BlurInto(_scratch, _picture, new Vector4(0, contact, 0, body));
        }
        _groundMaterial.Maps[0].Texture = _picture.Texture;
        _ground.Set("shade", GroundShadow.Shade);
    }

    private void DrawCasters(IReadOnlyList<(RlMesh Mesh, Matrix4x4 Transform)> casters)
    {
        Rl.BeginTextureMode(_casterPicture);
        Rl.ClearBackground(RlColor.Black);
        // Set after BeginTextureMode, which loads a 2D projection of its own that would otherwise
        // replace this one.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_plan.PictureProjection(GroundShadow.Below, GroundShadow.Span)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        // Both sides of each triangle are drawn, so a surface casts whichever way it faces.
        Rlgl.DisableBackfaceCulling();
        _caster.Set("heights", new Vector2(GroundShadow.Below, GroundShadow.Span));
        // Unlike the quad's matrix these go in as they come, so the caller must pass them in
        // raylib's layout.
        foreach (var (mesh, transform) in casters) Rl.DrawMesh(mesh, _casterMaterial, transform);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rl.EndTextureMode();
    }

    private void BlurInto(Raylib_cs.RenderTexture2D from, Raylib_cs.RenderTexture2D to, Vector4 steps)
    {
        Rl.BeginTextureMode(to);
        Rl.BeginShaderMode(_blur.Shader);
        // DrawTextureRec only queues the quad and EndShaderMode draws it, so the steps must be set
        // before then.
        _blur.Set("steps", steps);
        // Render textures are stored bottom up; the negative height flips the source, or each pass
        // would turn the picture over.
        Rl.DrawTextureRec(from.Texture, new Raylib_cs.Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), Vector2.Zero, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    /// <summary>The quad on the ground, inside the 3D pass after the opaque parts.</summary>
    public void Draw()
    {
        if (_plan.IsEmpty) return;
        Rlgl.DisableBackfaceCulling();
        // The quad is still tested against depth but writes none, so it can't hide what is drawn
        // after it.
        Rlgl.DisableDepthMask();
        Rl.DrawMesh(_quad, _groundMaterial, _quadTransform);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_casterPicture.Id != 0) Rl.UnloadRenderTexture(_casterPicture);
        if (_picture.Id != 0) Rl.UnloadRenderTexture(_picture);
        if (_scratch.Id != 0) Rl.UnloadRenderTexture(_scratch);
        Rl.UnloadMesh(_quad);
        // Only the map arrays are freed: UnloadMaterial would also unload the shader and texture,
        // which are released separately here.
        Rl.MemFree(_casterMaterial.Maps);
        Rl.MemFree(_groundMaterial.Maps);
        _caster.Dispose();
        _blur.Dispose();
        _ground.Dispose();
    }
}
