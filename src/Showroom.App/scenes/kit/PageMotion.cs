using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The page's motion: the page fades up from its colour when the scene starts, and whatever the
/// page shows later (a dialog, a panel, an overlay, the reader) eases in over <see cref="Seconds"/>
/// instead of cutting in: it fades up, and a dialog on a dim grows the last few percent to its size.
/// The watch runs after the frame's steps, so a panel shown in this frame is already eased when it is
/// drawn. Once an ease ends, every colour and scale is back where the page set it.
/// </summary>
public sealed class PageMotion : Behaviour
{
    public const float Seconds = 0.2f;
    private const float GrowFrom = 0.96f;

    /// <summary>The objects that ease in whenever they turn active (editor-set).</summary>
    public SceneObject[] watched = [];

    private bool[] _wasActive = [];
    private readonly List<Ease> _eases = [];

    /// <summary>True until the page has faded up, and while anything on it is still easing in.</summary>
    public bool IsEasing => !HasStarted || _eases.Count > 0;

    /// <summary>The cover over the whole page as the scene starts (editor-set).</summary>
    public SceneObject? pageFade;

    /// <summary>
    /// Gives the page canvas of a scene just built its motion: every object of the page that starts
    /// hidden is watched, and a cover in the page's colour lies over everything until it fades.
    /// </summary>
    public static void Attach(SceneObject canvas)
    {
        var motion = canvas.AddComponent<PageMotion>();
        motion.watched = [.. canvas.SelfAndDescendants().Where(o => !o.ActiveSelf)];
        motion.pageFade = Ui.DimOverlay(canvas, "Page fade", catchesPointer: false, color: Theme.Page);
    }

    protected override void Start()
    {
        _wasActive = [.. watched.Select(w => w.ActiveInHierarchy)];
        if (pageFade is not null) _eases.Add(Ease.Out(pageFade));
        StartTask(Watch());
    }

    private IEnumerator<Wait?> Watch()
    {
        while (true)
        {
            var appeared = new List<SceneObject>();
            for (var i = 0; i < watched.Length; i++)
            {
                var active = watched[i].ActiveInHierarchy;
                if (active && !_wasActive[i]) appeared.Add(watched[i]);
                _wasActive[i] = active;
            }
            // What appears inside something that eases in already is taken along by it.
            var easing = _eases.Select(e => e.Target).Concat(appeared).ToHashSet();
            foreach (var o in appeared)
                if (!Ancestors(o).Any(easing.Contains)) _eases.Add(Ease.In(o));
            Advance(Runtime.Clock.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent) yield return p;
    }

    private void Advance(float dt)
    {
        for (var i = _eases.Count - 1; i >= 0; i--)
            if (_eases[i].Step(dt)) _eases.RemoveAt(i);
    }

    /// <summary>One object easing: its graphics' alphas from none to their own, or a cover's from its own to none.</summary>
    private sealed class Ease
    {
        public SceneObject Target { get; }
        private readonly (Graphic Graphic, float Alpha)[] _graphics;
        private readonly SceneObject[] _grown;
        private readonly bool _out;
        private float _time = -1f;

        private Ease(SceneObject target, bool fadesOut)
        {
            Target = target;
            _out = fadesOut;
            _graphics = [.. target.GetComponentsInChildren<Graphic>().Select(g => (g, g.Color.A))];
            // A dialog on a dim grows into place; a panel that fills the page only fades.
            _grown = target.GetComponent<Image>() is not null ? [.. target.Children.Where(c => c.ActiveSelf)] : [];
        }

        public static Ease In(SceneObject target) => new(target, fadesOut: false);

        /// <summary>A cover that fades away and then goes.</summary>
        public static Ease Out(SceneObject cover) => new(cover, fadesOut: true);

        /// <summary>Moves the ease on; true once it has ended.</summary>
        public bool Step(float dt)
        {
            // The first step shows the ease's start: the frame in which the object appears.
            _time = _time < 0f ? 0f : _time + dt;
            var done = _time >= Seconds || !Target.ActiveInHierarchy;
            var t = done ? 1f : EaseOut(_time / Seconds);
            var shown = _out ? 1f - t : t;
            foreach (var (graphic, alpha) in _graphics) graphic.Color = graphic.Color.WithAlpha(alpha * shown);
            var scale = GrowFrom + (1f - GrowFrom) * t;
            foreach (var o in _grown) o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (done && _out) Target.SetActive(false);
            return done;
        }

        private static float EaseOut(float x) => 1f - (1f - x) * (1f - x) * (1f - x);
    }
}
