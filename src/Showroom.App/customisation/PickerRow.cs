using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Customisation;

/// <summary>
/// The 3D wheel picker's frame: every frame it turns about the row's middle to face the camera,
/// wherever the reader has orbited to, and sets each design's number under its stand on screen.
/// </summary>
public sealed class PickerRow : Behaviour
{
    /// <summary>Where the row's middle stands, in the frame's parent's axes.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The row's middle in the frame's own units.</summary>
    public Vector3 RowMiddle { get; set; }

    /// <summary>Degrees about the vertical added to a turn straight at the camera.</summary>
    public float Turn { get; set; }

    /// <summary>Each design's number label on a canvas, in the order of <see cref="NumberPoints"/>.</summary>
    public List<SceneObject> Numbers { get; set; } = [];

    /// <summary>The point in the frame's units each number hangs from.</summary>
    public List<Vector3> NumberPoints { get; set; } = [];

    /// <summary>The designs' stands: like the numbers, they show only while the picker is open.</summary>
    public List<SceneObject> Stands { get; set; } = [];

    /// <summary>The frame's scale when the picker is fully open; the numbers and stands show from half of it.</summary>
    public float OpenScale { get; set; } = 1f;

    protected override void Update()
    {
        if (Runtime.Cameras.Current is not { } camera) return;
        Face(camera.Transform.Position);
        Label(camera);
    }

    private void Face(Vector3 eye)
    {
        var parent = SceneObject.Parent;
        var toParent = parent?.Transform.WorldToLocal ?? Matrix4x4.Identity;
        var look = Vector3.Transform(eye, toParent) - Anchor;
        var yaw = MathF.Atan2(-look.X, -look.Z) * 180f / MathF.PI;
        Transform.LocalRotation = Euler.ToQuaternion(0, yaw + Turn, 0);
        Transform.LocalPosition = Anchor - Vector3.Transform(RowMiddle * Transform.LocalScale.X, Transform.LocalRotation);
    }

    private void Label(Camera camera)
    {
        var shown = Transform.LocalScale.X > OpenScale * 0.5f;
        foreach (var stand in Stands)
            if (stand.ActiveSelf != shown) stand.SetActive(shown);
        for (var i = 0; i < Math.Min(Numbers.Count, NumberPoints.Count); i++)
        {
            var number = Numbers[i];
            if (number.ActiveSelf != shown) number.SetActive(shown);
            if (!shown || number.GetComponent<RectTransform>() is not { Canvas: { } canvas } label) continue;
            var screen = camera.WorldToScreenPoint(Vector3.Transform(NumberPoints[i], Transform.LocalToWorld));
            label.AnchoredPosition = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        }
    }
}
