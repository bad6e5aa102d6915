using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.RenderBench;

/// <summary>
/// The same meshes drawn the way a plain raylib program would: meshes uploaded once, transforms
/// computed once, then each frame BeginMode3D and one DrawMesh per mesh with the same lit shader
/// and the same uniforms the engine sets.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly ShaderProgram _shader;
    private readonly RlMaterial _material;
    private readonly RlMesh _mesh;
    private readonly Matrix4x4[] _transforms;
    private readonly Vector4[] _tints;
    private readonly Raylib_cs.Camera3D _camera;
    private readonly Runtime _runtime;

    public BareLoop(BenchLayout layout, Runtime runtime)
    {
        _runtime = runtime;
        _shader = ShaderProgram.Load("bench", ShaderSource.LitVertex, ShaderSource.LitFragment);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _mesh = Upload(layout.Mesh);
        _transforms = layout.Positions.Select(p => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p with { Z = -p.Z }))).ToArray();
        _tints = layout.Positions.Select((_, i) => ShaderProgram.Rgba(layout.Materials[i % layout.Materials.Length].Color)).ToArray();
        // Raylib's own camera is right-handed: the engine's scene mirrored in z.
        var eye = layout.Eye with { Z = -layout.Eye.Z };
        _camera = new Raylib_cs.Camera3D(eye, layout.LookAt with { Z = -layout.LookAt.Z }, Vector3.UnitY, layout.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        var d = Vector3.Normalize(layout.LightDirection);
        _shader.Set("viewPos", eye);
        _shader.Set("ambient", new Vector3(0.32f, 0.33f, 0.36f));
        _shader.Set("skyTop", new Vector3(0.10f, 0.11f, 0.14f));
        _shader.Set("skyBottom", new Vector3(0.03f, 0.03f, 0.04f));
        _shader.Set("lightCount", 1);
        _shader.Set("lightVector", new[] { new Vector4(d with { Z = -d.Z }, 0), Vector4.Zero });
        _shader.Set("lightColor", new[] { new Vector4(2, 2, 2, 10), Vector4.Zero });
        _shader.Set("fog", Vector4.Zero);
        _shader.Set("hasEnvMap", 0);
        _shader.SetInts(_shader.Location("mode"), 0, 0, 0);
        _shader.Set("emission", Vector3.Zero);
        _shader.Set("surface", new Vector3(0.2f, 0.35f, 0.8f));
    }

    public void Frame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new RlColor(15, 15, 20, 255));
        Rl.BeginMode3D(_camera);
        for (var i = 0; i < _transforms.Length; i++)
        {
            _shader.Set("tint", _tints[i]);
            Rl.DrawMesh(_mesh, _material, _transforms[i]);
        }
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    private static RlMesh Upload(Showroom.Engine.Rendering.Mesh mesh)
    {
        var chunk = MeshChunker.Split(mesh)[0];
        var m = new RlMesh { VertexCount = chunk.Positions.Length, TriangleCount = chunk.Indices.Length / 3 };
        m.Vertices = (float*)Copy(chunk.Positions);
        m.Normals = (float*)Copy(chunk.Normals);
        m.TexCoords = (float*)Copy(chunk.Uvs);
        m.Indices = (ushort*)Copy(chunk.Indices);
        Rl.UploadMesh(ref m, false);
        return m;
    }

    private static void* Copy<T>(T[] data) where T : unmanaged
    {
        var bytes = (uint)(data.Length * sizeof(T));
        var p = Rl.MemAlloc(bytes);
        fixed (T* src = data) Buffer.MemoryCopy(src, p, bytes, bytes);
        return p;
    }

    public void Dispose()
    {
        Rl.UnloadMesh(_mesh);
        Rl.MemFree(_material.Maps);
        _shader.Dispose();
        GC.KeepAlive(_runtime);
    }
}
