using Showroom.Engine.Content;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.App.Content;

/// <summary>
/// A loader's run of the fetch recipe for its bundle: the request and its wait (F1, F2), what came
/// (an error text or the bundle to take, F3 and F4), and the scene's loading screen told how far it got.
/// </summary>
public sealed class BundleLoad(string objectName)
{
    public const string BrokenContent = "This model could not be unpacked. Try again.";
    public const string NoTransfer = "The download did not come through. Try again.";

    private DownloadProgress? _progress;
    private ContentBundle? _taken;
    private readonly List<SceneObject> _placed = [];

    /// <summary>From the start of a load task to its end, wherever it ends.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The last load task placed everything.</summary>
    public bool IsAssembled { get; private set; }

    /// <summary>After <see cref="Fetch"/>: why the transfer failed, or null.</summary>
    public string? Problem { get; private set; }

    public void Begin(Behaviour owner)
    {
        IsLoading = true;
        IsAssembled = false;
        Problem = null;
        _taken = null;
        _placed.Clear();
        _progress = owner.SceneObject.Scene?.FindComponent<DownloadProgress>(includeInactive: true);
    }

    /// <summary>F1 and F2; then <see cref="Problem"/> is set, or the returned bundle was taken (F4). Waits inside the owner's task.</summary>
    public IEnumerable<Wait?> Fetch(Behaviour owner, Action<ContentBundle?> took)
    {
        var request = BundleFetch.Send(owner, objectName, out var problem);
        if (request is not null)
        {
            _progress?.Follow(request);
            yield return Wait.For(request);
            problem = request.ErrorText;
        }
        Problem = problem;
        if (problem is not null) owner.Runtime.Log.Write($"{objectName}: {problem}");
        _taken = problem is null ? request?.TakeBundle() : null;
        took(_taken);
    }

    /// <summary>A part placed from the bundle: it goes again when a later part is refused.</summary>
    public void Placed(SceneObject part) => _placed.Add(part);

    /// <summary>The loading screen says how many of the bundle's models are in place.</summary>
    public void Unpacked(int done, int of) => _progress?.Unpacking(done, of);

    /// <summary>The transfer failed: the loading screen says so and shows its way on, when it has one.</summary>
    public void TransferFailed() => _progress?.Failed(NoTransfer, offerRetry: true);

    /// <summary>
    /// A model of the bundle was refused: the bundle goes back (its cached copy went with the
    /// refusal), so a retry asks the storage again, which may serve a good one by then.
    /// </summary>
    public void Broken()
    {
        // A retry places every part again: what this try placed would stay, empty, beside it.
        foreach (var part in _placed) part.Scene?.Destroy(part);
        _placed.Clear();
        SceneBundles.Unload(_taken);
        _progress?.Failed(BrokenContent, offerRetry: true);
    }

    public void Assembled()
    {
        IsAssembled = true;
        _progress?.Hide();
    }

    public void End() => IsLoading = false;
}
