namespace Showroom.Engine.Diagnostics;

/// <summary>An exception that app code threw in a frame, as a person may see it: secrets already redacted.</summary>
/// <param name="Where">What was running ("Probe.Update on 'Bad'", "building scene 'Home'").</param>
/// <param name="Error">The exception's type and message.</param>
public sealed record Fault(string Where, string Error)
{
    /// <summary>The line the debug log carries for it.</summary>
    public string Line => $"exception in {Where}: {Error}";
}
