/*
 * Checks the environment pictures and their blurred roughness levels by measuring decoded light
 * rather than comparing stored images. The tests build a picture, either a named one or a small
 * synthetic sky whose answer is known, then read its texels back through
 * EnvironmentPicture.Decode. Light reduces one level to a mean and a peak, and Spread measures how
 * far light has moved from +z. Both weight texels by the area they cover on the sphere.
 */
using System.Numerics;
using Showroom.Art.Textures;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Tests;

public class EnvironmentPictureTests
{
    public static TheoryData<string> Names() => ["Studio", "CityNight", "SaltFlat", "Room", "WheelStudio"];

    /// <summary>
    /// A name added to Names needs its own arm here, because an unmatched one builds WheelStudio.
    /// </summary>
    private static Texture Make(string name) => name switch
    {
        "Studio" => Environments.Studio(),
        "CityNight" => Environments.CityNight(),
        "SaltFlat" => Environments.SaltFlat(),
        "Room" => Environments.Room(),
        _ => Environments.WheelStudio(),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Rough_levels_keep_the_light_and_spread_the_brightest_of_it(string name)
    {
        var texture = Make(name);

        Assert.Equal((EnvironmentPicture.Width, EnvironmentPicture.Height), (texture.Width, texture.Height));
        Assert.Equal(9, texture.Levels!.Count);
        var sharp = Light(texture.Rgba, texture.Width, texture.Height);
        // Levels leaves out the full-size picture, so level n sits at index n - 1 and measures
        // width >> n by height >> n.
        var roughest = Light(texture.Levels[RoughnessFilter.RoughestLevel - 1], texture.Width >> RoughnessFilter.RoughestLevel, texture.Height >> RoughnessFilter.RoughestLevel);
        // The GGX lobe weights by cos and the pictured lights keep only their share there: the mean
        // falls at most to that share of it, never to nothing, and never doubles.
        Assert.InRange(roughest.Mean / sharp.Mean, EnvironmentPicture.LightShare(RoughnessFilter.RoughestLevel) * 0.5f, 2f);
        Assert.True(roughest.Peak < sharp.Peak * 0.8f, $"{name}: peak {sharp.Peak} blurred only to {roughest.Peak}");
    }

    [Fact]
    public void Light_brighter_than_white_survives_the_encoding()
    {
        var texture = EnvironmentPicture.Make("test", d => d.Y > 0.9f ? new Vector3(6f, 3f, 0.5f) : new Vector3(0.2f));

        // The first texel lies in the top row and the last in the bottom row, so they show the
        // cap's colour and the surroundings.
        var zenith = EnvironmentPicture.Decode(texture.Rgba.AsSpan(0, 4));
        var nadir = EnvironmentPicture.Decode(texture.Rgba.AsSpan(texture.Rgba.Length - 4, 4));

        Assert.Equal(6f, zenith.X, 0.05f);
        Assert.Equal(3f, zenith.Y, 0.05f);
        Assert.Equal(0.5f, zenith.Z, 0.02f);
        Assert.Equal(0.2f, nadir.X, 0.005f);
    }

    [Fact]
    public void Pictured_lights_keep_their_strength_on_gloss_and_their_share_on_rough_surfaces()
    {
        // A cap of light 6 round the zenith over even surroundings of 0.2, pictured as a light and as part of the surroundings.
        static Vector3 Cap(Vector3 d) => d.Y > 0.9f ? new Vector3(6f) : Vector3.Zero;
        var asLight = EnvironmentPicture.Make("light", d => (new Vector3(0.2f), Cap(d)));
        var asRoom = EnvironmentPicture.Make("room", d => new Vector3(0.2f) + Cap(d));

        Assert.Equal(6.2f, EnvironmentPicture.Decode(asLight.Rgba.AsSpan(0, 4)).X, 0.1f);
        Assert.Equal(asRoom.Rgba, asLight.Rgba);
        // Taking off the even 0.2, which blurring leaves unchanged, isolates what the cap adds.
        // The cap covers (1 - 0.9) / 2 = 5% of the sphere, so it adds about 6 * 0.05 = 0.3 to the
        // sharp mean.
        float Excess(Texture t) => Light(t.Levels![RoughnessFilter.RoughestLevel - 1], t.Width >> RoughnessFilter.RoughestLevel, t.Height >> RoughnessFilter.RoughestLevel).Mean - 0.2f;
        Assert.Equal(EnvironmentPicture.LightShare(RoughnessFilter.RoughestLevel), Excess(asLight) / Excess(asRoom), 0.03f);
    }

    [Fact]
    public void A_point_of_light_blurs_wider_at_each_rougher_level()
    {
        // The spot reaches about 2.6 degrees from +z, while a texel here is 360 / 128 = 2.8
        // degrees wide.
        var sharp = RadianceImage.Paint(128, 64, d => Vector3.Dot(d, Vector3.UnitZ) > 0.999f ? new Vector3(100f) : Vector3.Zero);

        var levels = RoughnessFilter.Levels(sharp);

        // Levels past RoughestLevel are left out of the widening check; the chain still runs on
        // down to a single texel.
        var widths = levels.Take(RoughnessFilter.RoughestLevel).Select(Spread).ToArray();
        for (var i = 1; i < widths.Length; i++) Assert.True(widths[i] > widths[i - 1], $"level {i + 1} spreads {widths[i]}, level {i} {widths[i - 1]}");
        Assert.Equal((1, 1), (levels[^1].Width, levels[^1].Height));
    }

    /// <summary>How far from +z the light lies: 1 - cos of its angle, averaged over the sphere weighted by the light.</summary>
    private static float Spread(RadianceImage image)
    {
        float spread = 0, all = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var d = RadianceImage.Direction((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
                var light = image[x, y].X * MathF.Sin((y + 0.5f) / image.Height * MathF.PI);
                spread += (1 - d.Z) * light;
                all += light;
            }
        return spread / all;
    }

    private static (float Mean, float Peak) Light(byte[] rgba, int width, int height)
    {
        float sum = 0, weights = 0, peak = 0;
        for (var y = 0; y < height; y++)
        {
            // Rows near the poles cover less of the sphere: of 64 rows, the first weighs about
            // 0.02 and a middle one about 1.
            var ring = MathF.Sin((y + 0.5f) / height * MathF.PI);
            for (var x = 0; x < width; x++)
            {
                var c = EnvironmentPicture.Decode(rgba.AsSpan((y * width + x) * 4, 4));
                var luminance = (c.X + c.Y + c.Z) / 3;
                sum += luminance * ring;
                weights += ring;
                peak = MathF.Max(peak, luminance);
            }
        }
        return (sum / weights, peak);
    }
}
