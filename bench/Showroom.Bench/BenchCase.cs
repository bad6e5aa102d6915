using Showroom.Engine;

namespace Showroom.Bench;

/// <summary>
/// One scene to measure: how to launch a runtime that runs it, and what to do before each frame
/// (the input a reader would give). It is ticked headless at a fixed frame time and, when
/// <see cref="Windowed"/> and a display is there, run in a window too.
/// </summary>
public sealed record BenchCase(string Name, Func<Runtime> Launch, Action<Runtime>? BeforeFrame = null, bool Windowed = false);
