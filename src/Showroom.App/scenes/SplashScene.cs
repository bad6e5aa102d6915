using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>The first scene: the masthead draws itself in while the splash timer runs out, then <c>Home</c> loads.</summary>
public static class SplashScene
{
    public const string IntroClip = "Masthead intro";

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Splash Canvas");
        Ui.Fill(canvas, "Backdrop", Theme.Page);
        var masthead = Ui.Masthead(canvas, "Splash masthead", "THE CAR AND WHEEL MAGAZINE", centred: true);
        masthead.Rect().Place(Ui.Middle, new Vector2(1100, 420));
        Animate(masthead);

        var director = scene.CreateObject("Splash Director");
        director.AddComponent<FrameRate>();
        director.AddComponent<GoToModelChooser>().targetTime = 1.5f;
    }

    /// <summary>The title rises and fades in, the accent rule draws across, then the strapline appears.</summary>
    private static void Animate(SceneObject masthead)
    {
        var title = masthead.FindChild("Masthead title")!;
        var rule = masthead.FindChild("Masthead rule")!;
        var strap = masthead.FindChild("Masthead strapline")!;
        title.GetComponent<Text>()!.Color = Theme.Ink.WithAlpha(0);
        strap.GetComponent<Text>()!.Color = Theme.MutedInk.WithAlpha(0);
        rule.Transform.LocalScale = new Vector3(0, 1, 1);

        var clip = new AnimationClip(IntroClip,
        [
            new ClipCurve("Masthead title", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.55f, 1)], eased: true),
            new ClipCurve("Masthead title", ClipProperty.AnchoredPosition, [Key(0f, 0, -36), Key(0.7f, 0, 0)], eased: true),
            new ClipCurve("Masthead rule", ClipProperty.LocalScale, [Key(0f, 0, 1, 1), Key(0.35f, 0, 1, 1), Key(0.95f, 1, 1, 1)], eased: true),
            new ClipCurve("Masthead strapline", ClipProperty.ColorAlpha, [Key(0f, 0), Key(0.7f, 0), Key(1.15f, 1)], eased: true),
        ]);
        var animator = masthead.AddComponent<Animator>();
        animator.AddClip(clip);
        animator.PlayAutomatically = true;
    }

    private static Keyframe Key(float time, float x, float y = 0, float z = 0) => new(time, new Vector4(x, y, z, 0));
}
