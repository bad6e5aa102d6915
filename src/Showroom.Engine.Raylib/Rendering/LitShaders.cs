using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The lit programs, one per <see cref="LitVariant"/>, compiled when first asked for. Each keeps
/// its uniforms' locations; the values shared by a frame's draws are set on a program the first
/// time that frame uses it.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Program?[] _programs = new Program?[LitVariant.Count];
    private FrameValues _frame;
    private int _frameNumber;

    /// <summary>The variant's program, compiled now when it is new (a scene being prepared asks early, so drawing does not wait).</summary>
    public RlShader Prepare(LitVariant variant) => Get(variant).Shader.Shader;

    /// <summary>The values every draw of this frame shares; programs pick them up when first used.</summary>
    public void BeginFrame(in FrameValues values)
    {
        _frame = values;
        _frameNumber++;
    }

    /// <summary>The variant's program, with this frame's values and the material's set.</summary>
    public RlShader Use(LitVariant variant, Vector4 tint, Vector3 emission, Vector3 surface)
    {
        var p = Get(variant);
        if (p.Frame != _frameNumber) p.SetFrame(_frame, _frameNumber);
        p.Shader.Set(p.Tint, tint);
        p.Shader.Set(p.Emission, emission);
        p.Shader.Set(p.Surface, surface);
        return p.Shader.Shader;
    }

    private Program Get(LitVariant v) =>
        _programs[v.Index] ??= new Program(ShaderProgram.Load($"lit ({v})", ShaderSource.LitVertex, ShaderSource.LitFragment(v)));

    public void Dispose()
    {
        foreach (var p in _programs) p?.Shader.Dispose();
        Array.Clear(_programs);
    }

    /// <summary>What one frame's draws share: the eye, the scene's light and colours (linear), and up to two lights.</summary>
    public struct FrameValues
    {
        public Vector3 ViewPosition;
        public Vector3 Ambient;
        public Vector3 SkyTop;
        public Vector3 SkyBottom;
        public Vector4 Fog;
        public int LightCount;
        public Vector4[] LightVectors;
        public Vector4[] LightColors;
    }

    private sealed class Program
    {
        private readonly int _viewPos, _ambient, _skyTop, _skyBottom, _fog, _lightCount, _lightVector, _lightColor;

        public Program(ShaderProgram shader)
        {
            Shader = shader;
            Tint = shader.Location("tint");
            Emission = shader.Location("emission");
            Surface = shader.Location("surface");
            _viewPos = shader.Location("viewPos");
            _ambient = shader.Location("ambient");
            _skyTop = shader.Location("skyTop");
            _skyBottom = shader.Location("skyBottom");
            _fog = shader.Location("fog");
            _lightCount = shader.Location("lightCount");
            _lightVector = shader.Location("lightVector");
            _lightColor = shader.Location("lightColor");
        }

        public ShaderProgram Shader { get; }
        public int Tint { get; }
        public int Emission { get; }
        public int Surface { get; }
        public int Frame { get; private set; }

        public void SetFrame(in FrameValues v, int frame)
        {
            Frame = frame;
            Shader.Set(_viewPos, v.ViewPosition);
            Shader.Set(_ambient, v.Ambient);
            Shader.Set(_skyTop, v.SkyTop);
            Shader.Set(_skyBottom, v.SkyBottom);
            Shader.Set(_fog, v.Fog);
            Shader.Set(_lightCount, v.LightCount);
            Shader.Set(_lightVector, v.LightVectors);
            Shader.Set(_lightColor, v.LightColors);
        }
    }
}
