using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Packages.Ar;

public class RoomWalkerTests
{
    /// <summary>A phone at (0, 1, -6) facing +z, and a 2 x 2 x 4 m object standing at the origin, turned a quarter.</summary>
    private static TestApp PhoneFacingAnObject(bool keepsOut, bool objectActive = true) => TestApp.Start(s =>
    {
        var placed = s.CreateObject("Placed");
        placed.Transform.Rotation = Euler.ToQuaternion(0, 90, 0);
        placed.SetActive(objectActive);
        var phone = s.CreateObject("Phone");
        phone.Transform.Position = new Vector3(0, 1, -6);
        var walker = phone.AddComponent<RoomWalker>();
        (walker.EyeHeight, walker.Pitch, walker.AreaMin, walker.AreaMax) = (1f, 0f, new Vector2(-10), new Vector2(10));
        if (keepsOut) (walker.KeepOutSubject, walker.KeepOutMin, walker.KeepOutMax) = (placed, new Vector3(-1, 0, -2), new Vector3(1, 2, 2));
    });

    [Theory]
    [InlineData(true, true, -1f - 0.4f)]  // stops at the object's side (its x, turned onto z) plus the margin
    [InlineData(false, true, 4f)]        // no box: walks on through
    [InlineData(true, false, 4f)]        // an object not yet placed blocks nothing
    public void Walking_at_a_placed_object_stops_outside_its_box(bool keepsOut, bool active, float expectedZ)
    {
        using var app = PhoneFacingAnObject(keepsOut, active);
        app.Runtime.Input.SetKey(Key.W, true);
        app.Step((int)(10f / 1.4f / TestApp.FrameTime));

        var phone = app.Scene.Find("Phone")!.Transform.Position;
        Assert.Equal(expectedZ, phone.Z, 1);
        Assert.Equal(0f, phone.X, 2);
    }
}
