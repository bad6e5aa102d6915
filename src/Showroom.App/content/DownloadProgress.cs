using System.Globalization;
using System.Numerics;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>
/// Shows a scene download over the chooser's cards: the bytes received of the bundle's size with a
/// bar, or a spinner while the size is unknown, then "Opening" while the scene loads. The overlay
/// catches presses, so the cards cannot start a second fetch meanwhile.
/// </summary>
public class DownloadProgress : Behaviour
{
    /// <summary>The overlay (editor-set), inactive while nothing downloads.</summary>
    public SceneObject? panel;

    /// <summary>What is downloading.</summary>
    public Text? title;

    /// <summary>"4.2 MB of 9.8 MB".</summary>
    public Text? caption;

    /// <summary>The bar's fill, stretched from the left by the share received.</summary>
    public RectTransform? barFill;

    /// <summary>A short bar that sweeps along the track while the size is unknown.</summary>
    public RectTransform? spinner;

    /// <summary>A way on after a failed download (editor-set, optional): shown with the failure, hidden by the next download.</summary>
    public SceneObject? retry;

    /// <summary>Stops the transfer (editor-set, optional): shown while bytes are on their way, not once the scene opens.</summary>
    public SceneObject? cancel;

    private BundleWebRequest? _request;
    private bool _opening;
    private float _spin;
    private (int Done, int Of)? _unpacking;
    private string? _failed;

    /// <summary>Shows the overlay for a download that has been sent.</summary>
    public void Track(BundleWebRequest request, string what)
    {
        if (title is not null) title.Content = what == ChooseModel.Wheel3D ? "Downloading the 3D wheel" : "Downloading the engine";
        Follow(request);
    }

    /// <summary>Shows the overlay for a content download under the scene's own title.</summary>
    public void Follow(BundleWebRequest request)
    {
        _request = request;
        _opening = false;
        _unpacking = null;
        _failed = null;
        retry?.SetActive(false);
        cancel?.SetActive(true);
        panel?.SetActive(true);
        Update();
    }

    /// <summary>The bundle is here: <paramref name="done"/> of its <paramref name="of"/> models are unpacked.</summary>
    public void Unpacking(int done, int of)
    {
        _unpacking = (done, of);
        cancel?.SetActive(false);
        Update();
    }

    /// <summary>Nothing more comes: the bar stops, the caption says why, and the way on shows when there is one.</summary>
    public void Failed(string why, bool offerRetry)
    {
        _failed = why;
        _request = null;
        _unpacking = null;
        cancel?.SetActive(false);
        if (offerRetry) retry?.SetActive(true);
        Update();
    }

    /// <summary>The bundle is here: its scene is being opened.</summary>
    public void Opening()
    {
        _opening = true;
        cancel?.SetActive(false);
        panel?.SetActive(true);
        Update();
    }

    public void Hide()
    {
        _request = null;
        _opening = false;
        _unpacking = null;
        _failed = null;
        cancel?.SetActive(false);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (panel is not { ActiveSelf: true }) return;
        var total = _request?.TotalBytes;
        var received = _request?.BytesReceived ?? 0;
        var settled = _opening || _unpacking is not null;
        var share = settled ? 1f : total is > 0 ? Math.Clamp(received / (float)total.Value, 0f, 1f) : 0f;
        if (_unpacking is { } u) share = u.Of > 0 ? u.Done / (float)u.Of : 1f;
        if (caption is not null)
            caption.Content = _failed is not null ? _failed
                : _opening ? "Opening the scene\u2026"
                : _unpacking is { } p ? $"Unpacking {p.Done} of {p.Of}"
                : total is { } size ? $"{Megabytes(received)} of {Megabytes(size)}"
                : received == 0 ? "Reaching the magazine\u2019s storage\u2026" : $"{Megabytes(received)} received";
        if (barFill is not null)
        {
            barFill.AnchorMax = new Vector2(share, 1);
            // A failure says so in words alone: an empty track would read as a download still to come.
            barFill.SceneObject.Parent?.SetActive(_failed is null);
            barFill.SceneObject.SetActive(_failed is null && (total is not null || settled));
        }
        if (spinner is not null)
        {
            var spinning = total is null && !settled && _failed is null;
            spinner.SceneObject.SetActive(spinning);
            _spin = (_spin + Runtime.Clock.DeltaTime * 0.8f) % 1f;
            var from = 0.75f * (0.5f - 0.5f * MathF.Cos(_spin * MathF.Tau));
            spinner.AnchorMin = new Vector2(from, 0);
            spinner.AnchorMax = new Vector2(from + 0.25f, 1);
        }
    }

    private static string Megabytes(long bytes) => (bytes / 1_000_000.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
