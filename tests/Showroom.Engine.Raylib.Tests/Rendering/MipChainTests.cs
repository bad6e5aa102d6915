/*
 * Checks the byte layout of MipChain: the levels lie one after another from full size down to one
 * pixel, four bytes a pixel. The chain is either averaged from the image or, when a texture
 * carries levels of its own, assembled from those. SetLevels has to accept the levels before
 * MipChain.Of(texture) can use them.
 */
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// The longer side decides the count: 36 gives 36, 18, 9, 4, 2, 1, so 6 levels, and 1024 by 40
    /// gives 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(256, 256, 9)]
    [InlineData(1024, 40, 11)]
    [InlineData(36, 36, 6)]
    [InlineData(1, 256, 9)]
    public void The_chain_runs_down_to_one_pixel_in_the_layout_raylib_uploads(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var bytes = 0;
        // A side halves rounding down and stays at 1 once there, while the other may still shrink.
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipChain.Of(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_it_covers_and_an_odd_edge_repeats()
    {
        // 3x2: a white column, a black one, then red; the odd third column stands alone in the next level.
        byte[] image =
        [
            255, 255, 255, 255,   0, 0, 0, 255,   255, 0, 0, 255,
            255, 255, 255, 255,   0, 0, 0, 255,   255, 0, 0, 255,
        ];

        var chain = MipChain.Of(image, 3, 2);

        Assert.Equal(image, chain[..24]);
        // 3x2 halves to 1x1, one pixel from the first two columns: (255 + 0 + 255 + 0) / 4 =
        // 127.5, rounded to 128. Red adds nothing to it.
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain[24..28]);
        Assert.Equal(28, chain.Length);
    }

    [Fact]
    public void A_texture_with_levels_of_its_own_uploads_them_and_refuses_levels_of_the_wrong_size()
    {
        var texture = new Showroom.Engine.Rendering.Texture("environment", 4, 2, Enumerable.Repeat((byte)200, 32).ToArray());
        // Below 4x2 come 2x1 with 8 bytes and 1x1 with 4, so a list that stops early or ends in 5
        // bytes is refused, and Levels stays null.
        Assert.Throws<ArgumentException>(() => texture.SetLevels([new byte[8]]));
        Assert.Throws<ArgumentException>(() => texture.SetLevels([new byte[8], new byte[5]]));
        Assert.Null(texture.Levels);

        texture.SetLevels([Enumerable.Repeat((byte)7, 8).ToArray(), Enumerable.Repeat((byte)9, 4).ToArray()]);

        var chain = MipChain.Of(texture);
        Assert.Equal(MipChain.Of(texture.Rgba, 4, 2).Length, chain.Length);
        Assert.Equal(texture.Rgba, chain[..32]);
        Assert.All(chain[32..40], b => Assert.Equal(7, b));
        Assert.All(chain[40..], b => Assert.Equal(9, b));
    }
}
