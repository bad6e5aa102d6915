using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Driving;

/// <summary>
/// A drivable car scene opened past its tutorial, with the checks made on every frame stepped: the
/// active camera outside the car's drawn outline (grown by a small margin) and above the floor.
/// </summary>
internal sealed class CarWatch(AppDriver app, SceneObject car, Bounds outline) : IDisposable
{
    /// <summary>Metres round the car's outline that count as inside it.</summary>
    public const float Margin = 0.15f;

    /// <summary>Lowest camera height allowed: the floor is at 0.</summary>
    public const float Floor = 0.05f;

    public AppDriver App { get; } = app;
    public SceneObject Car { get; } = car;
    public int FramesWatched { get; private set; }

    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    public static CarWatch Open(string scene, int width = 1280, int height = 720)
    {
        var app = AppDriver.Launch(scene, width: width, height: height);
        app.Step(2);
        app.Press("Got it");
        return Settled(app);
    }

    /// <summary>A room scene's car, placed on the floor where the phone first finds it.</summary>
    public static CarWatch Placed(string scene, int width = 1280, int height = 720)
    {
        var app = AppDriver.Launch(scene, width: width, height: height);
        app.Step(2);
        app.Press("Got it");
        app.StepUntil(() => app.IsActive("Place"), "the floor found", 120);
        app.Press("Place");
        return Settled(app);
    }

    private static CarWatch Settled(AppDriver app)
    {
        var car = app.Object("Z36");
        app.StepUntil(() => car.GetComponent<RigidBody>()!.Velocity.Length() < 0.02f, "the car settled on its springs");
        return new CarWatch(app, car, KeepOutBox.RendererBounds(car));
    }

    /// <summary>Whether each frame also checks that the car's middle is in the picture.</summary>
    public bool ChecksFraming { get; set; }

    public void Hold(Key key, bool down) => App.Runtime.Input.SetKey(key, down);

    /// <summary>Steps <paramref name="seconds"/> of frames, checking the camera after each.</summary>
    public void Drive(float seconds)
    {
        for (var i = 0; i < seconds / AppDriver.FrameTime; i++)
        {
            App.Step();
            CheckCamera();
        }
    }

    public void CheckCamera()
    {
        FramesWatched++;
        var eye = App.Runtime.Cameras.Current!.Transform.Position;
        var local = Car.Transform.InverseTransformPoint(eye);
        var grown = new Bounds(outline.Min - new Vector3(Margin), outline.Max + new Vector3(Margin));
        var inside = local.X > grown.Min.X && local.Y > grown.Min.Y && local.Z > grown.Min.Z
                     && local.X < grown.Max.X && local.Y < grown.Max.Y && local.Z < grown.Max.Z;
        Assert.False(inside, $"frame {FramesWatched}: the camera at {eye} ({local} in the car's frame) is inside the car's outline {grown}");
        Assert.True(eye.Y > Floor, $"frame {FramesWatched}: the camera at {eye} is under the floor");
        if (ChecksFraming) CheckFramed();
    }

    private void CheckFramed()
    {
        var camera = App.Runtime.Cameras.Current!;
        var middle = Car.Transform.TransformPoint(outline.Center);
        var screen = camera.WorldToScreenPoint(middle);
        var inside = screen.Z > 0 && screen.X > 0 && screen.Y > 0 && screen.X < App.Runtime.Screen.Width && screen.Y < App.Runtime.Screen.Height;
        Assert.True(inside, $"frame {FramesWatched}: the car's middle {middle} is out of the picture, at {screen}");
    }

    public void Dispose() => App.Dispose();
}
