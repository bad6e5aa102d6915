using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A busy mark: a ring of dots in the accent colour, a bright one chasing round it, driven by a
/// looping clip (the UI draws no rotation, so the dots fade in turn rather than turn).
/// </summary>
public static class Spinner
{
    public const string ClipName = "Spinner turn";
    private const int Dots = 10;
    private const float Period = 1.0f;

    /// <summary>A spinner <paramref name="size"/> units across, centred in <paramref name="parent"/> at <paramref name="offset"/>.</summary>
    public static SceneObject Build(SceneObject parent, string name, float size, Vector2 offset = default)
    {
        var spinner = Ui.Box(parent, name);
        spinner.Rect().Place(Ui.Middle, new Vector2(size, size), offset);
        var dot = size * 0.16f;
        var curves = new List<ClipCurve>();
        for (var i = 0; i < Dots; i++)
        {
            var a = MathF.PI / 2 - MathF.Tau * i / Dots;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (size - dot) * 0.5f;
            var image = Ui.Fill(spinner, $"Dot {i + 1}", Theme.Accent);
            image.CornerRadius = dot * 0.5f;
            image.SceneObject.Rect().Place(Ui.Middle, new Vector2(dot, dot), at);
            // Each dot lights as the chase reaches it, then fades over most of a turn.
            var lit = Period * i / Dots;
            var keys = new List<Keyframe>();
            for (var k = 0; k <= Dots; k++)
            {
                var t = Period * k / Dots;
                var since = ((t - lit) % Period + Period) % Period;
                keys.Add(new Keyframe(t, new Vector4(1f - 0.82f * since / Period, 0, 0, 0)));
            }
            curves.Add(new ClipCurve(image.SceneObject.Name, ClipProperty.ColorAlpha, keys));
        }
        var animator = spinner.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(ClipName, curves) { Loop = true });
        animator.PlayAutomatically = true;
        return spinner;
    }
}
