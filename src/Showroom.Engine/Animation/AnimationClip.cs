namespace Showroom.Engine.Animation;

/// <summary>A named set of curves; its length is its last key's time unless given.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<ClipCurve> curves, float? length = null)
    {
        Name = name;
        Curves = curves;
        Length = length ?? (curves.Count == 0 ? 0f : curves.Max(c => c.Duration));
    }

    public string Name { get; }
    public IReadOnlyList<ClipCurve> Curves { get; }
    public float Length { get; }
    public bool Loop { get; init; }
}
