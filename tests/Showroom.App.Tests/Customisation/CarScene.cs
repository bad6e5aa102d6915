/*
 * Opens the drivable car scene in a known resting state and gives the customisation tests short
 * ways to its body, paint, button images and keys. Tests call Open first, hold keys with Hold and
 * come back to rest with StopCar, stepping frames in between.
 */
using Showroom.App.Tests.Driving;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Customisation;

/// <summary>"NautivaEV" opened and its tutorial closed, with the handles the tests read.</summary>
internal static class CarScene
{
    public static AppDriver Open()
    {
        var app = AppDriver.Launch("NautivaEV");
        app.Step(2);
        app.Press("Got it");
        // The speed includes vertical movement, so a car still bouncing on its springs does not
        // count as settled.
        app.StepUntil(() => Speed(app) < 0.02f, "the car settled on its springs");
        app.Step();
        return app;
    }

    public static RigidBody Body(AppDriver app) => app.Object("Z36").GetComponent<RigidBody>()!;

    public static float Speed(AppDriver app) => Body(app).Velocity.Length();

    public static Image Face(AppDriver app, string button) => app.Button(button).TargetGraphic!;

    public static Material Paint(AppDriver app) => 
        app.Scene.FindByPath("Car Parent/Z36/Car01/Nautiva/Car Body (reduced)/Nautiva Body")!.GetComponent<MeshRenderer>()!.Materials[0];

    /// <summary>
    /// The key stays down over all later frames until it is released with false.
    /// </summary>
    public static void Hold(AppDriver app, Key key, bool down) => app.Runtime.Input.SetKey(key, down);

    /// <summary>Brakes with the handbrake until the car stands, then lets go.</summary>
    public static void StopCar(AppDriver app)
    {
        // The gas is released first so that it does not work against the handbrake.
        Hold(app, Key.Up, false);
        Hold(app, Key.Space, true);
        app.StepUntil(() => Speed(app) < 0.05f, "the car standing", 900);
        Hold(app, Key.Space, false);
        app.Step();
    }

    /// <summary>
    /// Bytes avoid comparing floats; alpha is left out and needs its own check.
    /// </summary>
    public static byte[] Bytes(Color c) => [Texture.ToByte(c.R), Texture.ToByte(c.G), Texture.ToByte(c.B)];
}
