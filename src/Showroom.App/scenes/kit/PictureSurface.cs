/*
 * Turns a material into shading constants once, so that Shade, which PictureRaster calls for each
 * sample that passes its depth test, has only the light left to work out. The flags steer the
 * raster: Additive picks the blend and DoubleSided turns off the culling of back faces.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>One material's look under a picture's light: lamps with a highlight each, ambient light, and the studio mirrored.</summary>
internal sealed class PictureSurface
{
    private readonly PictureLight _light;
    private readonly Vector3 _base;
    private readonly float _alpha;
    private readonly PictureTexture? _texture;
    private readonly float _metallic;
    private readonly float _gloss;
    private readonly float _power;
    private readonly float _shine;
    private readonly float _reflect;
    private readonly bool _unlit;
    private readonly Vector3 _emission;

    public PictureSurface(Material m, PictureLight light, PictureTexture? texture)
    {
        _light = light;
        _base = new Vector3(m.Color.R, m.Color.G, m.Color.B);
        // The colour's alpha counts only for transparent materials, but Shade still multiplies in
        // the texture's alpha for the others.
        _alpha = m.Transparent ? Math.Clamp(m.Color.A, 0f, 1f) : 1f;
        _texture = texture;
        _metallic = Math.Clamp(m.Metallic, 0f, 1f);
        // Smoother surfaces get a tighter and stronger highlight: roughness 0.5 gives gloss 0.5,
        // power 68 and shine 0.85.
        _gloss = 1f - Math.Clamp(m.Roughness, 0.04f, 1f);
        _power = 8f + _gloss * _gloss * 240f;
        _shine = 0.15f + _gloss * 1.4f;
        _reflect = Math.Clamp(m.Reflectivity, 0f, 1f);
        _unlit = m.Shader is "Unlit" or "Additive";
        Additive = m.Shader == "Additive";
        SeeThrough = m.Transparent || Additive;
        DoubleSided = m.DoubleSided || m.Transparent;
        if (m.HasColor(Material.EmissionColor))
        {
            var e = m.GetColor(Material.EmissionColor);
            _emission = new Vector3(e.R, e.G, e.B);
        }
    }

    public bool Additive { get; }
    public bool SeeThrough { get; }
    public bool DoubleSided { get; }

    /// <param name="n">The unit normal, facing the eye.</param>
    /// <param name="v">The unit direction to the eye.</param>
    public (Vector3 Color, float Alpha) Shade(Vector3 n, Vector3 v, Vector2 uv)
    {
        var albedo = _base;
        var alpha = _alpha;
        if (_texture is { } t)
        {
            var texel = t.Sample(uv);
            albedo *= new Vector3(texel.X, texel.Y, texel.Z);
            alpha *= texel.W;
        }
        // Unlit surfaces leave here, before lamps, mirror and emission.
        if (_unlit) return (albedo, alpha);

        var diffuse = Vector3.Zero;
        var specular = Vector3.Zero;
        foreach (var lamp in _light.Lamps)
        {
            var lambert = Vector3.Dot(n, lamp.Direction);
            if (lambert > 0f) diffuse += lamp.Colour * lambert;
            var half = Vector3.Normalize(lamp.Direction + v);
            var h = Vector3.Dot(n, half);
            if (h > 0f) specular += lamp.Colour * (MathF.Pow(h, _power) * _shine);
        }
        // A normal pointing straight up takes the upper ambient, straight down the lower, and a
        // level one an even mix.
        var ambient = Vector3.Lerp(_light.AmbientBelow, _light.AmbientAbove, n.Y * 0.5f + 0.5f);
        // Metals tint highlights and reflections with their own colour; other surfaces leave them
        // untinted.
        var specTint = Vector3.Lerp(Vector3.One, albedo, _metallic);
        var color = albedo * (diffuse + ambient) * (1f - _metallic * 0.75f) + specular * specTint;

        // The studio mirrored in the surface, strongest at grazing angles.
        var r = Vector3.Reflect(-v, n);
        var grazing = 1f - MathF.Max(0f, Vector3.Dot(n, v));
        var g2 = grazing * grazing;
        // Schlick's approximation: 0.04 seen head-on, rising to 1 at the rim.
        var fresnel = 0.04f + 0.96f * g2 * g2 * grazing;
        // A fully metallic surface of gloss 0.96 seen head-on gets about 0.80 here, so the blend
        // below is about 48 percent mirror. With no gloss, metal or reflectivity it is zero.
        var mirror = Math.Clamp(MathF.Max(_reflect, _metallic * 0.8f) + fresnel * _gloss * 0.7f, 0f, 1f) * (0.25f + 0.75f * _gloss);
        color = Vector3.Lerp(color, _light.Mirror(r.Y) * specTint, mirror * 0.6f);
        // Emission is added last so that the mirror blend can't dim it.
        return (color + _emission, alpha);
    }
}
