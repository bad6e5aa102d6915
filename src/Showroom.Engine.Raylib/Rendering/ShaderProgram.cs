using System.Numerics;
using Raylib_cs;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>A compiled shader with its uniforms found by name once.</summary>
internal sealed class ShaderProgram : IDisposable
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

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc)) _locations[name] = loc = Rl.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, float value) => Rl.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);
    public void Set(string name, Vector2 value) => Rl.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 value) => Rl.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);
    public void Set(string name, Vector4 value) => Rl.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);
    public void Set(string name, int value) => Rl.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void SetInts(string name, int x, int y, int z) =>
        Rl.SetShaderValue(Shader, Location(name), new[] { x, y, z }, ShaderUniformDataType.IVec3);

    public void Set(string name, Vector4[] values) =>
        Rl.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Vec4, values.Length);

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    public static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() => Rl.UnloadShader(Shader);
}
