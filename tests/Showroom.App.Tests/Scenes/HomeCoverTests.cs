/*
 * Opens Home at a given size and compares what the cover camera would draw with the laid-out
 * rectangles of the cover card and its texts. Each test launches its own app through HomeAt and
 * reads rectangles with ScreenRectOf. Those are in screen pixels with y up, while the camera's
 * viewport is in fractions of the screen, so one is scaled to the other before comparing.
 * ScreenExtent projects the car's bounds into the same pixels and CoverageAt works out an image's
 * opacity at one of them, so the checks rest on geometry and texture data, not on a drawn frame.
 */
using System.Numerics;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>Home's cover is a 3D picture: a camera drawing inside the cover card, the car framed in it, and no opaque UI over it.</summary>
public class HomeCoverTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 1280, 720 }, { 2340, 1080 }, { 1024, 768 } };

    /// <summary>
    /// Returns once the intro overlay is inactive. The caller owns the app and must dispose it, as
    /// the tests do with using.
    /// </summary>
    private static AppDriver HomeAt(int width, int height)
    {
        var app = AppDriver.Launch("Home", width: width, height: height);
        // Past the intro overlay's fade.
        app.StepUntil(() => !app.IsActive("Intro overlay"), "the intro overlay gone");
        return app;
    }

    private static Rect ScreenRectOf(AppDriver app, string name) => app.Object(name).GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_current_camera_draws_exactly_inside_the_cover_card(int width, int height)
    {
        using var app = HomeAt(width, height);
        var camera = app.Runtime.Cameras.Current;
        Assert.NotNull(camera);
        Assert.Equal(HomeCover.CameraName, camera.SceneObject.Name);
        var cover = ScreenRectOf(app, "Cover page");
        var (x, y, w, h) = camera.Viewport;
        // Viewport fractions times the screen's size give pixels: an x of 0.25 on a 1280 px screen
        // is 320. Half a pixel of difference is allowed.
        Assert.Equal(cover.X, x * width, 0.5);
        Assert.Equal(cover.Y, y * height, 0.5);
        Assert.Equal(cover.Width, w * width, 0.5);
        Assert.Equal(cover.Height, h * height, 0.5);
    }

    [Fact]
    public void The_viewport_follows_the_card_as_the_screen_changes_and_closes_when_the_cover_is_hidden()
    {
        using var app = HomeAt(1280, 720);
        var camera = app.Runtime.Cameras.Current!;
        app.Runtime.Screen.SetResolution(1024, 768);
        // The new size is seen by layout and camera only after a step, and the card's rectangle
        // must then be read again, as the old one describes the previous layout.
        app.Step();
        var cover = ScreenRectOf(app, "Cover page");
        Assert.Equal(cover.Width, camera.Viewport.Width * 1024, 0.5);
        Assert.Equal(cover.Height, camera.Viewport.Height * 768, 0.5);

        // A squarer screen scales the spread down so that it fits whole.
        app.Runtime.Screen.SetResolution(900, 800);
        app.Step();
        cover = ScreenRectOf(app, "Cover page");
        Assert.True(cover.X >= 0 && cover.Max.X <= 900, $"the cover spans {cover.X} to {cover.Max.X} on a 900 px screen");

        // A card that runs off the left edge takes the picture with it, unsqueezed.
        var page = app.Object("Cover page").GetComponent<RectTransform>()!;
        page.AnchoredPosition -= new System.Numerics.Vector2(400, 0);
        app.Step();
        cover = ScreenRectOf(app, "Cover page");
        // Makes sure the shift really took the card past the left edge; otherwise the next two
        // checks would not cover a negative viewport x.
        Assert.True(cover.X < 0, $"the cover starts at {cover.X}");
        Assert.Equal(cover.X, camera.Viewport.X * 900, 0.5);
        Assert.Equal(cover.Width, camera.Viewport.Width * 900, 0.5);

        app.Object("Cover page").SetActive(false);
        app.Step();
        // A hidden card must leave a viewport of no size, compared exactly, while the camera
        // object itself stays the same one.
        Assert.Equal((0f, 0f, 0f, 0f), camera.Viewport);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_car_stays_between_the_masthead_and_the_cover_lines_through_its_whole_turn(int width, int height)
    {
        using var app = HomeAt(width, height);
        var camera = app.Runtime.Cameras.Current!;
        var cover = ScreenRectOf(app, "Cover page");
        var mastheadBottom = ScreenRectOf(app, "Masthead").Y;
        var linesTop = ScreenRectOf(app, "Cover issue line").Max.Y;
        var turntable = app.Object("Turntable").GetComponent<Animator>()!;
        var car = app.Object("Cover car").GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(car);
        // Poses are sampled straight from the clip, a twelfth of the period apart, so each is
        // checked at a known time without stepping the app.
        for (var t = 0f; t <= HomeCover.TurnPeriod; t += HomeCover.TurnPeriod / 12f)
        {
            turntable.Sample(HomeCover.TurnClip, t);
            var (min, max) = ScreenExtent(camera, car);
            // Keeps 3% of the card's width free on either side: 15 px on a 500 px card.
            Assert.True(min.X > cover.X + cover.Width * 0.03f && max.X < cover.Max.X - cover.Width * 0.03f,
                $"at {t} s the car spans x {min.X}..{max.X}, the cover {cover.X}..{cover.Max.X}");
            Assert.True(max.Y < mastheadBottom && min.Y > linesTop, $"at {t} s the car spans y {min.Y}..{max.Y}, between the lines {linesTop} and the masthead {mastheadBottom}");
            // A lower bound on the width, because a tiny car would pass both checks above.
            Assert.True(max.X - min.X > cover.Width * 0.6f, $"at {t} s the car is only {max.X - min.X} px wide on a {cover.Width} px cover");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_3D_shows_through_the_middle_of_the_cover(int width, int height)
    {
        using var app = HomeAt(width, height);
        var cover = ScreenRectOf(app, "Cover page");
        var images = app.Scene.FindComponents<Image>().Where(i => i.Enabled).ToList();
        // Shares of the card's height are counted from its bottom edge, since y points up.
        foreach (var share in new[] { 0.35f, 0.5f, 0.6f })
            foreach (var across in new[] { 0.2f, 0.5f, 0.8f })
            {
                var point = new Vector2(cover.X + cover.Width * across, cover.Y + cover.Height * share);
                // Images lying over one another multiply what they let through: two that each hide
                // 5% leave 0.95 * 0.95 = 0.9025, just enough to pass. A point under no image keeps
                // the starting value of 1.
                var seen = images.Where(i => i.GetComponent<RectTransform>()!.ScreenRect.Contains(point))
                    .Aggregate(1f, (through, image) => through * (1f - CoverageAt(image, point)));
                Assert.True(seen > 0.9f, $"only {seen:P0} of the 3D shows at {point}");
            }
    }

    [Fact]
    public void The_reflection_mirrors_the_car_in_the_floor_and_casts_no_shadow()
    {
        using var app = HomeAt(1280, 720);
        var car = app.Object("Cover car");
        var reflection = app.Object("Cover reflection");
        Assert.Equal(-1f, reflection.Transform.LossyScale.Y);
        var carMeshes = car.GetComponentsInChildren<MeshRenderer>();
        var mirrored = reflection.GetComponentsInChildren<MeshRenderer>();
        // The same meshes in the same order. The loop below needs this, as Zip pairs by position
        // and would silently stop at the shorter list.
        Assert.Equal(carMeshes.Select(r => r.Mesh), mirrored.Select(r => r.Mesh));
        Assert.All(mirrored, r => Assert.False(r.CastShadows));
        // The floor is the plane y = 0: a part at (1, 2, 3) must have its reflection at (1, -2,
        // 3).
        foreach (var (a, b) in carMeshes.Zip(mirrored))
            Assert.Equal(a.Transform.Position * new Vector3(1, -1, 1), b.Transform.Position);
    }

    /// <summary>How much of what lies behind an image it hides at a screen point: its colour's alpha times its texture's there.</summary>
    private static float CoverageAt(Image image, Vector2 point)
    {
        var rect = image.GetComponent<RectTransform>()!.ScreenRect;
        // Without a texture the colour's alpha alone decides.
        if (image.Texture is not { } t) return image.Color.A;
        // Turns the point into a texel column. The clamp matters at the right edge, where a 64 px
        // wide texture would give column 64 and the last one is 63.
        var u = Math.Clamp((int)((point.X - rect.X) / rect.Width * t.Width), 0, t.Width - 1);
        // Rows are counted down from the image's top while screen y points up, hence the distance
        // from Max.Y.
        var v = Math.Clamp((int)((rect.Max.Y - point.Y) / rect.Height * t.Height), 0, t.Height - 1);
        return image.Color.A * t.Rgba[(v * t.Width + u) * 4 + 3] / 255f;
    }

    /// <summary>
    /// Finds the screen rectangle round all eight projected corners of each mesh's bounds, so it
    /// may be larger than the visible outline but errs on the strict side for the margins. With no
    /// renderers the minimum stays above the maximum, which is why the caller first asserts that
    /// the car has some.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenExtent(Camera camera, IEnumerable<MeshRenderer> renderers)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.Mesh!.Bounds;
            var world = r.Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the index pick minimum or maximum per axis: corner 5
                // (binary 101) takes the maximum x, the minimum y and the maximum z.
                var local = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var screen = camera.WorldToScreenPoint(Vector3.Transform(local, world));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }
        return (min, max);
    }
}
