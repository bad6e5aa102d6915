using Showroom.Engine.Diagnostics;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// A scene document that is refused (or a scene that cannot be written as one). The message is one
/// line that names the document and the type, field or object at fault.
/// </summary>
public sealed class SceneDocumentException : Exception
{
    private const int LongestQuotedName = 96;

    public SceneDocumentException(string document, string problem)
        : base($"scene document {Quote(document)}: {problem}")
    {
        Document = document;
        Problem = problem;
    }

    public string Document { get; }

    /// <summary>What is wrong, without the document's name.</summary>
    public string Problem { get; }

    /// <summary>
    /// A name from a document as it appears in a message: quoted, cut short, with control, bidi and
    /// line-breaking characters escaped, so a hostile name cannot break, reorder or flood the line.
    /// </summary>
    public static string Quote(string name) => $"'{EchoText.Of(name, LongestQuotedName)}'";
}
