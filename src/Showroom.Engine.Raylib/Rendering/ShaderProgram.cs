using System.Numerics;
using Raylib_cs;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// A compiled shader with its uniforms found by name once. Values go to the GPU from the stack
/// (no temporary arrays), so setting uniforms every draw allocates nothing.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private ShaderProgram(RlShader shader) => Shader = shader;

    public RlShader Shader { get; }

    /// <summary>Compiles; raylib falls back to its default shader on an error, which counts as a failure here.</summary>
    public static ShaderProgram Load(string name, string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new GpuUploadException($"the {name} shader did not compile");
        return new ShaderProgram(shader);
    }

    /// <summary>The uniform's location (-1 when the shader has none of that name); callers that set it every draw keep it.</summary>
    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc)) _locations[name] = loc = Rl.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, float value) => Set(Location(name), value);
    public void Set(string name, Vector2 value) => Set(Location(name), value);
    public void Set(string name, Vector3 value) => Set(Location(name), value);
    public void Set(string name, Vector4 value) => Set(Location(name), value);
    public void Set(string name, int value) => Set(Location(name), value);
    public void Set(string name, ReadOnlySpan<Vector4> values) => Set(Location(name), values);

    public void Set(int location, float value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    public void Set(int location, Vector2 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
    public void Set(int location, int value) => Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public void SetInts(int location, int x, int y, int z)
    {
        var values = stackalloc int[] { x, y, z };
        Rl.SetShaderValue(Shader, location, values, ShaderUniformDataType.IVec3);
    }

    public void Set(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* p = values) Rl.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    public static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A display colour in linear light, as the shaders' toLinear makes it.</summary>
    public static Vector3 LinearRgb(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    private static float Linear(float c) => MathF.Pow(MathF.Max(c, 0f), 2.2f);

    public void Dispose() => Rl.UnloadShader(Shader);
}
