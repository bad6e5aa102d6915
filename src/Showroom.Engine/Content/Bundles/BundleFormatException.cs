namespace Showroom.Engine.Content.Bundles;

/// <summary>The bytes are not a bundle this reader accepts: not a zip, past a limit, or with a manifest that does not match its entries.</summary>
public sealed class BundleFormatException : FormatException
{
    public BundleFormatException(string message) : base(message) { }

    public BundleFormatException(string message, Exception inner) : base(message, inner) { }
}
