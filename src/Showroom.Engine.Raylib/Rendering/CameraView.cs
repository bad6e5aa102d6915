using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The matrices of one camera for OpenGL. The engine is left-handed (camera looks along +z);
/// OpenGL's view looks along -z, so the view mirrors z after the engine's world-to-camera transform.
/// Matrices here are System.Numerics (row vectors); <see cref="ForRaylib"/> turns one into raylib's layout.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, Matrix4x4 View, Matrix4x4 Projection, float TanHalfFov, float Aspect)
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public Matrix4x4 ViewProjection => View * Projection;

    public static CameraView Of(Camera camera) =>
        Of(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, camera.Near, camera.Far);

    public static CameraView Of(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        rotation = Quaternion.Normalize(rotation);
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new CameraView(
            position,
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            worldToCamera * MirrorZ,
            Perspective(tan, aspect, near, far),
            tan,
            aspect);
    }

    /// <summary>OpenGL's perspective (clip z from -w to w), written for row vectors.</summary>
    public static Matrix4x4 Perspective(float tanHalfFov, float aspect, float near, float far)
    {
        var f = 1f / tanHalfFov;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Raylib stores matrices for column vectors: the transpose of the System.Numerics form.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>False when the box lies wholly outside the view (a sphere test against the six planes).</summary>
    public bool MayShow(Bounds box, float far)
    {
        var center = box.Center;
        var radius = box.Size.Length() * 0.5f;
        var rel = center - Position;
        var z = Vector3.Dot(rel, Forward);
        if (z < -radius || z - radius > far) return false;
        var x = Vector3.Dot(rel, Right);
        var y = Vector3.Dot(rel, Up);
        // Distance from the side planes: each plane's normal is tilted by the half angle.
        var cosV = 1f / MathF.Sqrt(1f + TanHalfFov * TanHalfFov);
        var tanH = TanHalfFov * Aspect;
        var cosH = 1f / MathF.Sqrt(1f + tanH * tanH);
        if ((MathF.Abs(y) - z * TanHalfFov) * cosV > radius) return false;
        return (MathF.Abs(x) - z * tanH) * cosH <= radius;
    }
}
