namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// The bytes are not a glTF 2.0 binary this reader accepts: not glTF, truncated, pointing outside
/// its buffers, referring to outside files, or past one of the reader's limits.
/// </summary>
public sealed class GltfFormatException : FormatException
{
    public GltfFormatException(string message) : base(message) { }

    public GltfFormatException(string message, Exception inner) : base(message, inner) { }
}
