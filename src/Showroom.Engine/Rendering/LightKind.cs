/*
 * Names the kinds of light; Directional is the zero value.
 */
namespace Showroom.Engine.Rendering;

public enum LightKind { Directional, Point, Spot }
