using Showroom.Engine.Animation;
using Showroom.Engine.Physics;
using Showroom.Engine.UI;
using static Showroom.Engine.Content.SceneDocuments.SceneDocumentFormat;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// What a document would cost once built, counted as it is read: the parts whose work every frame
/// or step grows with their number (bodies, colliders, canvases, clips and their keys). Going over
/// refuses the document before anything is built.
/// </summary>
internal sealed class BuildBudget(Func<string, Exception> refuse)
{
    private int _rigidBodies;
    private int _colliders;
    private int _canvases;
    private int _clips;
    private int _keys;

    public void Count(SceneType type, Func<string> label)
    {
        if (type.Type == typeof(RigidBody)) Charge(ref _rigidBodies, 1, MaxRigidBodies, "rigid bodies", label);
        else if (typeof(Collider).IsAssignableFrom(type.Type)) Charge(ref _colliders, 1, MaxColliders, "colliders", label);
        else if (type.Type == typeof(Canvas)) Charge(ref _canvases, 1, MaxCanvases, "canvases", label);
    }

    public void CountClip(AnimationClip clip, Func<string> label)
    {
        Charge(ref _clips, 1, MaxClips, "animation clips", label);
        Charge(ref _keys, clip.Curves.Sum(c => c.Keys.Count), MaxKeys, "animation keys", label);
    }

    private void Charge(ref int count, int more, int limit, string what, Func<string> label)
    {
        count += more;
        if (count > limit) throw refuse($"holds more than the {limit} {what} a scene document may have (the {label()} is over)");
    }
}
