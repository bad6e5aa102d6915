using System.Numerics;
using Showroom.Art.Models;

namespace Showroom.App.Scenes;

/// <summary>
/// One wheel view of the viewer: its scene, its heading, the wheel it stands on the stand, its
/// customiser's base scale and size and height operations, the way back, and the car it rides on
/// (shown behind it on request) for the maker's wheels.
/// </summary>
/// <param name="UpAlongZ">The template's own z points up, and its height buttons step along z.</param>
public sealed record WheelView(
    string SceneName,
    string Kicker,
    string Title,
    WheelDesign Design,
    Vector3 BaseScale,
    string SizePrefix,
    bool UpAlongZ,
    string BackOperation,
    string? Car);
