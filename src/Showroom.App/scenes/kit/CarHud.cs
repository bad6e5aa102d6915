using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The drive screen's pieces: round glass buttons with a caption, pedals, callout cards for the
/// tutorial, and the slide clips that move a piece in or out of view.
/// </summary>
public static class CarHud
{
    public const float ButtonSize = 92f;
    public const float SlideSeconds = 0.35f;

    /// <summary>A round picture button with its caption underneath; the face is painted, so an image colour of white shows it as painted.</summary>
    public static Button Round(SceneObject parent, string name, string caption, Texture face, Vector2 anchor, Vector2 offset, float size = ButtonSize)
    {
        var o = Ui.Box(parent, name);
        o.Rect().Place(anchor, new Vector2(size, size), offset);
        var image = o.AddComponent<Image>();
        image.Texture = face;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HoverTint = new Color(1.25f, 1.25f, 1.25f);
        button.PressedTint = new Color(0.7f, 0.7f, 0.7f);
        if (caption.Length > 0)
        {
            // On a dark chip: captions stay legible over a white studio or a salt flat.
            var chip = Ui.Box(o, "Caption chip");
            chip.Rect().Place(new Vector2(0.5f, 0), new Vector2(caption.Length * 11f + 26f, 26), new Vector2(0, -34));
            chip.Rect().Pivot = new Vector2(0.5f, 0);
            var back = chip.AddComponent<Image>();
            back.Color = Theme.Page.WithAlpha(0.62f);
            back.CornerRadius = 13f;
            back.RaycastTarget = false;
            var label = Ui.Label(chip, "Caption", caption.ToUpperInvariant(), 16f, Theme.Ink, bold: true, TextAlignment.Center);
            label.LetterSpacing = 1.5f;
            label.Wrap = false;
        }
        return button;
    }

    /// <summary>A drive pedal: a painted plate that is pressed and held.</summary>
    public static Button Pedal(SceneObject parent, string name, string caption, Texture face, Vector2 size, Vector2 offset)
    {
        var button = Round(parent, name, "", face, Ui.BottomRight, offset, size.X);
        button.SceneObject.Rect().SizeDelta = size;
        var label = Ui.Label(button.SceneObject, "Caption", caption, 18f, Theme.Ink, bold: true, TextAlignment.Bottom);
        label.LetterSpacing = 2f;
        label.SceneObject.Rect().Stretch(bottom: 18);
        return button;
    }

    /// <summary>A tutorial hint: a small card with an accent rule and a line or two of type.</summary>
    public static SceneObject Callout(SceneObject parent, string name, string title, string body, Vector2 anchor, Vector2 offset, float width = 420)
    {
        var card = Ui.Box(parent, name);
        card.Rect().Place(anchor, new Vector2(width, 132), offset);
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface;
        face.CornerRadius = Theme.CardRadius;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        face.RaycastTarget = false;
        var rule = Ui.Fill(card, "Rule", Theme.Accent);
        rule.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(6, 92), new Vector2(20, -20));
        var heading = Ui.Label(card, "Title", title.ToUpperInvariant(), 19f, Theme.Accent, bold: true);
        heading.LetterSpacing = 2f;
        heading.SceneObject.Rect().Stretch(left: 42, right: 20, top: 18, bottom: 86);
        Ui.Label(card, "Body", body, 22f, Theme.Ink).SceneObject.Rect().Stretch(left: 42, right: 20, top: 50, bottom: 12);
        return card;
    }

    /// <summary>
    /// Gives the object an animator whose one clip slides its rectangle from where it is by
    /// <paramref name="offset"/> when played forwards (or, <paramref name="towardsHere"/>, from
    /// there to where it is).
    /// </summary>
    public static Animator Slide(SceneObject o, string clip, Vector2 offset, bool towardsHere = false, string path = "")
    {
        var target = path.Length == 0 ? o : o.FindChild(path)!;
        var here = target.Rect().AnchoredPosition;
        var away = here + offset;
        var (from, to) = towardsHere ? (away, here) : (here, away);
        var animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(clip,
            [new ClipCurve(path, ClipProperty.AnchoredPosition, [new Keyframe(0, new Vector4(from, 0, 0)), new Keyframe(SlideSeconds, new Vector4(to, 0, 0))], eased: true)]));
        animator.DefaultClip = clip;
        return animator;
    }
}
