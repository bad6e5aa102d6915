using System.Numerics;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// One press or release as the window system sent it: a key (raylib's key code) or a mouse button
/// (0 left, 1 right), with the pointer where it was then (window pixels, y down).
/// </summary>
public readonly record struct DeviceEvent(bool IsKey, int Code, bool Down, Vector2 At);
