namespace Showroom.Engine.Raylib.Rendering;

/// <summary>The GPU refused data (no buffer or texture came back).</summary>
public sealed class GpuUploadException(string message) : Exception(message);
