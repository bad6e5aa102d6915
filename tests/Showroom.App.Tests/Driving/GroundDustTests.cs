using System.Numerics;
using Showroom.App.Tests.Customisation;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;

namespace Showroom.App.Tests.Driving;

/// <summary>"NautivaEV"'s dust as the drive camera sees it.</summary>
public class GroundDustTests
{
    // The body above its axles: where a puff seen in front of it makes the car look see-through.
    private const float AxleHeight = 0.45f;

    [Fact]
    public void Driving_off_and_turning_no_puff_lies_between_the_camera_and_the_body_above_its_axles()
    {
        using var app = CarScene.Open();
        var body = app.Scene.FindByPath("Car Parent/Z36/Car01/Nautiva/Car Body (reduced)/Nautiva Body")!.GetComponent<MeshRenderer>()!;
        var dust = app.Scene.FindComponents<GroundDust>();
        var puffs = 0;
        CarScene.Hold(app, Key.Up, true);
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 180) CarScene.Hold(app, Key.Left, true);
            app.Step();
            if (frame % 10 == 0) puffs += CheckPuffs(app, body, dust);
        }
        Assert.True(puffs > 40, $"only {puffs} puffs were seen");
    }

    /// <summary>Every puff's corners, looked at from the camera: the sight line past each must miss the body's upper part. Returns the puffs seen.</summary>
    private static int CheckPuffs(AppDriver app, MeshRenderer body, List<GroundDust> dust)
    {
        var eye = app.Runtime.Cameras.Current!.Transform.Position;
        Matrix4x4.Invert(body.Transform.LocalToWorld, out var toBody);
        var upper = body.Mesh!.Bounds with { Min = body.Mesh.Bounds.Min with { Y = AxleHeight } };
        var seen = 0;
        foreach (var emitter in dust)
        {
            if (emitter.GetComponent<MeshRenderer>() is not { Enabled: true, Mesh: { IsEmpty: false } mesh } renderer) continue;
            var toWorld = renderer.Transform.LocalToWorld;
            var corners = mesh.Positions.ToArray();
            for (var v = 0; v + 3 < corners.Length; v += 4)
            {
                if (corners[v] == corners[v + 2]) continue;
                seen++;
                for (var c = v; c < v + 4; c++)
                {
                    var corner = Vector3.Transform(corners[c], toWorld);
                    var from = Vector3.Transform(corner, toBody);
                    var away = Vector3.Normalize(from - Vector3.Transform(eye, toBody));
                    Assert.True(upper.Intersect(new Ray(from, away)) is null, $"a puff's corner at {corner} lies in front of the body");
                }
            }
        }
        return seen;
    }
}
