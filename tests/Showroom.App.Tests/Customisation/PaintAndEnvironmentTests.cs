/*
 * Checks the values that paint buttons write to the body's material, the parsing of hex colour
 * literals, the cycle of environments and the glow switch. The scene tests press real buttons and
 * then read the material, the active objects, the scene's reflection or the log; the parsing tests
 * call HexColour directly without an app. Paint presses follow a short wait, since the panel must
 * have opened before its buttons are used.
 */
using Showroom.App.Customisation;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;

namespace Showroom.App.Tests.Customisation;

/// <summary>Paint, the hex colour rule, environments and the glow switch of "NautivaEV".</summary>
public class PaintAndEnvironmentTests
{
    [Theory]
    [InlineData("Red", 219, 35, 9)]
    [InlineData("Blue", 0, 61, 200)]
    [InlineData("White", 183, 183, 183)]
    [InlineData("PureWhite", 255, 255, 255)]
    [InlineData("Black", 73, 115, 183)]
    [InlineData("Grey", 77, 77, 77)]
    [InlineData("DarkGrey", 25, 25, 25)]
    public void A_paint_sets_its_colour_clears_the_textures_and_closes_the_panel(string paint, int r, int g, int b)
    {
        using var app = CarScene.Open();
        app.Press("ChangeColor");
        app.Step(25);
        app.Press(paint);

        var material = CarScene.Paint(app);
        Assert.Equal(new byte[] { (byte)r, (byte)g, (byte)b }, CarScene.Bytes(material.Color));
        Assert.Equal(1f, material.Color.A);
        Assert.Null(material.MainTexture);
        Assert.Null(material.GetTexture(Material.BumpMap));
        // The normal map itself is gone, yet its keyword stays on; the two are checked separately
        // because clearing the texture does not switch the keyword.
        Assert.True(material.IsKeywordEnabled(Material.NormalMapKeyword));
        Assert.False(UIController.iscolors3DUI_Enabled);
    }

    [Fact]
    public void Carbon_then_green_keeps_the_carbon_textures_and_carbon_then_red_removes_them()
    {
        using var app = CarScene.Open();
        // Fetched once and read after every press, which works because a paint changes this
        // material in place and does not swap in another.
        var material = CarScene.Paint(app);
        app.Press("ChangeColor");
        app.Step(25);
        app.Press("CarbonFiber_Corvan");
        var weave = material.MainTexture;
        Assert.NotNull(weave);
        Assert.NotNull(material.NormalMap);
        Assert.Equal(new byte[] { 186, 186, 186 }, CarScene.Bytes(material.Color));

        app.Press("ChangeColor");
        app.Step(25);
        app.Press("Green");
        Assert.Equal(new byte[] { 92, 221, 26 }, CarScene.Bytes(material.Color));
        // Green changes the colour only. Comparing the reference shows that it is the carbon weave
        // itself and not another texture.
        Assert.Same(weave, material.MainTexture);
        Assert.NotNull(material.NormalMap);

        app.Press("ChangeColor");
        app.Step(25);
        app.Press("Red");
        Assert.Null(material.MainTexture);
        Assert.Null(material.NormalMap);
    }

    [Fact]
    public void A_paint_lasts_only_as_long_as_its_scene()
    {
        using var app = CarScene.Open();
        app.Press("ChangeColor");
        app.Step(25);
        app.Press("Black");
        app.Runtime.Scenes.Load("NautivaEV");
        app.Step(3);
        // Looks the material up again, because the reload has built a new car.
        Assert.NotEqual(new byte[] { 73, 115, 183 }, CarScene.Bytes(CarScene.Paint(app).Color));
    }

    [Theory]
    [InlineData("#4973B7", 73, 115, 183)]
    [InlineData("#000000", 0, 0, 0)]
    [InlineData("#FFFFFF", 255, 255, 255)]
    public void The_hex_colour_rule_reads_each_pair_as_a_byte_over_255_with_alpha_1(string literal, int r, int g, int b)
    {
        // In "#4973B7" the pair 49 is 4 * 16 + 9 = 73, so red is 73 / 255; 73 gives 115 and B7
        // gives 183.
        var c = HexColour.Parse(literal);
        Assert.Equal((r / 255f, g / 255f, b / 255f, 1f), (c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// One case for each way to fail: no number sign, five digits, eight digits with an alpha pair,
    /// and a G that is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("4973B7")]
    [InlineData("#4973B")]
    [InlineData("#4973B7FF")]
    [InlineData("#4973G7")]
    public void Anything_but_a_number_sign_and_six_hex_digits_is_not_a_colour_literal(string literal) =>
        Assert.Throws<FormatException>(() => HexColour.Parse(literal));

    [Fact]
    public void Three_environments_and_four_presses_show_1_2_0_1_and_log_the_digits_and_the_paint_reflects_each()
    {
        using var app = CarScene.Open();
        string[] environments = ["Studio Environment", "City Night Environment", "Salt Flat Environment"];
        Assert.True(app.IsActive(environments[0]));
        var shown = new List<int>();
        var reflections = new List<Texture?>();
        for (var i = 0; i < 4; i++)
        {
            app.Press("Environment");
            // Gives the index of the first active environment, or -1 if none is. The check after
            // it makes sure that exactly one is active.
            shown.Add(Array.FindIndex(environments, app.IsActive));
            Assert.Single(environments, app.IsActive);
            reflections.Add(app.Scene.Render.Reflection);
        }

        Assert.Equal([1, 2, 0, 1], shown);
        // The digits are picked out of the log by their length of one character. With three
        // environments the index goes 0, 1, 2 and back to 0, so four presses from 0 log 1, 2, 0,
        // 1.
        Assert.Equal(["1", "2", "0", "1"], app.Log.Where(l => l.Length == 1).ToList());
        // The first three presses visit each environment once, so their reflections must all
        // differ; the fourth repeats the first and is left out.
        Assert.Equal(3, reflections.Take(3).Distinct().Count());
    }

    [Fact]
    public void The_flame_button_switches_the_underbody_glow_off_and_on()
    {
        using var app = CarScene.Open();
        Assert.True(app.IsActive("Underbody Glow"));
        app.Press("Flame");
        Assert.False(app.IsActive("Underbody Glow"));
        app.Press("Flame");
        Assert.True(app.IsActive("Underbody Glow"));
    }
}
