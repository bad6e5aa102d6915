using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Decides when the shadow picture (the casters seen from below, blurred) is drawn again: only when
/// the caster set changed or a caster moved by more than <see cref="Tolerance"/> since the last
/// picture, so a suspension settling by fractions of a millimetre keeps the same picture while a
/// drive or an opening door draws a new one. The plan depends on the set of casters, not on the
/// order they come in, and keeps its region and ground until the next picture.
/// </summary>
public sealed class ShadowPicturePlanner
{
    /// <summary>Metres any corner of a caster's box may drift before the picture is drawn again.</summary>
    public const float Tolerance = 0.003f;

    /// <summary>Ground around the casters' boxes, for the soft edge to fade out in.</summary>
    public const float Margin = 0.7f;

    /// <summary>
    /// The narrowest square the picture covers: the broad shadow's blur taps lie a fixed share of
    /// the side apart in metres, so over a small caster (an engine on its stand) they would fall
    /// apart into a grid of steps.
    /// </summary>
    public const float MinSide = 10f;

    /// <summary>The widest square the picture covers, so far-apart casters do not spread it too thin (what lies beyond gets no shadow).</summary>
    public const float MaxSide = 26f;

    private readonly Dictionary<MeshRenderer, ShadowCaster> _drawn = new(ReferenceEqualityComparer.Instance);
    private ShadowPicturePlan _last;
    private float? _groundSetting;
    private bool _planned;

    /// <summary>The plan for these casters; <paramref name="ground"/> is the scene's ground height, or null for the lowest point of the casters.</summary>
    public ShadowPicturePlan Plan(IReadOnlyList<ShadowCaster> casters, float? ground)
    {
        if (_planned && !Changed(casters, ground)) return _last with { Rerender = false };
        _planned = true;
        _groundSetting = ground;
        Remember(casters);
        _last = Cover(casters, ground);
        return _last;
    }

    private bool Changed(IReadOnlyList<ShadowCaster> casters, float? ground)
    {
        if (casters.Count != _drawn.Count || ground != _groundSetting) return true;
        for (var i = 0; i < casters.Count; i++)
            if (!_drawn.TryGetValue(casters[i].Renderer, out var before) || casters[i].DistanceFrom(before) > Tolerance) return true;
        return false;
    }

    private void Remember(IReadOnlyList<ShadowCaster> casters)
    {
        _drawn.Clear();
        for (var i = 0; i < casters.Count; i++) _drawn[casters[i].Renderer] = casters[i];
    }

    private static ShadowPicturePlan Cover(IReadOnlyList<ShadowCaster> casters, float? ground)
    {
        if (casters.Count == 0) return new ShadowPicturePlan(Vector2.Zero, 0, ground ?? 0, 0, Rerender: true);
        var all = casters[0].WorldBounds;
        for (var i = 1; i < casters.Count; i++) all = all.Encapsulate(casters[i].WorldBounds);
        var side = Math.Clamp(MathF.Max(all.Size.X, all.Size.Z) + 2 * Margin, MinSide, MaxSide);
        return new ShadowPicturePlan(new Vector2(all.Center.X, all.Center.Z), side, ground ?? all.Min.Y, casters.Count, Rerender: true);
    }
}
