using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Showroom.Cli;

/// <summary>
/// The process's standard input and output, as the command line uses them. A stream that was closed
/// when the process started is told apart from an empty one, and a write that fails is an error
/// rather than lost.
/// </summary>
public static class StandardStreams
{
    private const int InputDescriptor = 0, OutputDescriptor = 1;

    // Octal 02000000 in /proc's fdinfo: the descriptor closes on exec, so it was not inherited.
    private const int CloseOnExec = 0x80000;

    public static TextReader Input() =>
        Inherited(InputDescriptor) ? Console.In : new ClosedReader("standard input is closed");

    /// <summary>
    /// On Linux a write straight to descriptor 1, so that a pipe whose reader has gone is an error:
    /// the console stream of .NET drops such writes silently.
    /// </summary>
    public static TextWriter Output()
    {
        if (!Inherited(OutputDescriptor)) return StandardOutputWriter.Closed("standard output is closed");
        if (!OperatingSystem.IsLinux()) return new StandardOutputWriter(Console.Out);
        var stream = new FileStream(new SafeFileHandle(OutputDescriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        return new StandardOutputWriter(new StreamWriter(stream, new UTF8Encoding(false)));
    }

    /// <summary>
    /// False when the descriptor was closed as the process started. The runtime then takes that
    /// number for a file of its own (reading it would wait forever), which it opens close-on-exec;
    /// an inherited descriptor never is. Only Linux shows this; elsewhere every stream counts as inherited.
    /// </summary>
    public static bool Inherited(int descriptor)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var info = $"/proc/self/fdinfo/{descriptor}";
        if (!File.Exists(info)) return false;
        var flags = File.ReadLines(info).FirstOrDefault(l => l.StartsWith("flags:", StringComparison.Ordinal));
        if (flags is null) return true;
        var octal = flags["flags:".Length..].Trim();
        return (Convert.ToInt32(octal, 8) & CloseOnExec) == 0;
    }
}
