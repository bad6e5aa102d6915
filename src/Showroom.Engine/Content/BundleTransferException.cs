namespace Showroom.Engine.Content;

/// <summary>A bundle could not be had: the storage refused it, the transfer broke off, or what came was not a bundle. The message never holds a token.</summary>
public sealed class BundleTransferException : Exception
{
    public BundleTransferException(string message) : base(message) { }

    public BundleTransferException(string message, Exception inner) : base(message, inner) { }
}
