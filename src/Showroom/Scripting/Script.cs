using Showroom.Scripting.Commands;

namespace Showroom.Scripting;

/// <summary>A parsed script: its commands in order, each with its line.</summary>
public sealed record Script(string Source, IReadOnlyList<ScriptCommand> Commands);
