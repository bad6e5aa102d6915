using Showroom.App.Content;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

/// <summary>Issue one's scene downloads: the chooser fetches a bundle that holds a whole scene and opens that scene.</summary>
public partial class ChooseModel : Behaviour
{
    public const string Wheel3D = "wheel";
    public const string EngineMarker = "engine";

    // A fetch or an opening in flight: the fetch buttons are not offered again meanwhile.
    private IEngineRequest? _inFlight;

    // The bundle of the download under way, for the line a cancel writes.
    private string? _downloading;

    /// <summary>Downloads "wheelscenebundle" and opens its first scene in the background; on failure logs "error" and shows the retry control.</summary>
    public IEnumerator<Wait?> WheelSceneDownload() =>
        SceneDownload(Wheel3D, BundleCatalogue.WheelScene, () => wheelBundle, b => wheelBundle = b);

    /// <summary>The same for the engine scene of "enginescenebundle".</summary>
    public IEnumerator<Wait?> EngineSceneDownload() =>
        SceneDownload(EngineMarker, BundleCatalogue.EngineScene, () => engineBundle, b => engineBundle = b);

    /// <summary>The retry control: hides itself and starts again the download that was started last.</summary>
    public void RefreshCalled()
    {
        // Hidden first: a download that fails at once shows it again.
        refresh?.SetActive(false);
        if (sceneBeingDowloaded == Wheel3D) StartTask(WheelSceneDownload());
        else if (sceneBeingDowloaded == EngineMarker) StartTask(EngineSceneDownload());
    }

    /// <summary>
    /// The download card's "Cancel": the transfer under way stops, nothing of it is kept, and the
    /// reader is back on the chooser's cards, free to leave or pick again.
    /// </summary>
    public void CancelDownload()
    {
        if (_inFlight is not BundleWebRequest { IsDone: false, IsAbandoned: false } request) return;
        request.Abandon();
        _inFlight = null;
        SceneObject.Scene?.FindComponent<DownloadProgress>(includeInactive: true)?.Hide();
        Runtime.Log.Write($"{_downloading}: download cancelled");
    }

    private IEnumerator<Wait?> SceneDownload(string marker, string objectName, Func<IBundleHandle?> held, Action<ContentBundle> keep)
    {
        sceneBeingDowloaded = marker;
        if (_inFlight is { IsDone: false }) yield break;
        var progress = SceneObject.Scene?.FindComponent<DownloadProgress>(includeInactive: true);
        // A bundle still loaded is not fetched again: its scene opens from it.
        var bundle = held() is ContentBundle { IsLoaded: true } loaded ? loaded : null;
        if (bundle is null)
        {
            // F1, F2: request and wait.
            var request = BundleFetch.Send(this, objectName, out var problem);
            if (request is not null)
            {
                _inFlight = request;
                _downloading = objectName;
                progress?.Track(request, marker);
                yield return Wait.Until(() => request.IsDone || request.IsAbandoned);
                // The card's "Cancel" has put the chooser back as it was.
                if (request.IsAbandoned) yield break;
                problem = request.ErrorText;
            }
            // F3: a failed transfer shows the retry control and ends here.
            if (problem is not null)
            {
                progress?.Hide();
                Runtime.Log.Write($"{objectName}: {problem}");
                Runtime.Log.Write("error");
                refresh?.SetActive(true);
                yield break;
            }
            // F4: take the bundle into the process-wide handle.
            bundle = request!.TakeBundle()!;
            keep(bundle);
        }
        var paths = bundle.GetAllScenePaths();
        if (paths.Count == 0)
        {
            progress?.Hide();
            yield break;
        }
        var opening = bundle.LoadSceneInBackground(paths[0], BundleSceneLook.Studio(ShowroomServices.Of(Runtime)));
        _inFlight = opening;
        progress?.Opening();
        // The chooser stays behind the overlay until the scene replaces it. A scene that cannot be
        // opened gives its bundle back and the retry control, so the reader is not left stuck.
        yield return Wait.For(opening);
        if (opening.Succeeded || opening.Superseded) yield break;
        progress?.Hide();
        bundle.Unload(true);
        refresh?.SetActive(true);
    }
}
