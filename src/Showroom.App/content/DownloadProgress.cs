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

    private BundleWebRequest? _request;
    private bool _opening;
    private float _spin;

    /// <summary>Shows the overlay for a download that has been sent.</summary>
    public void Track(BundleWebRequest request, string what)
    {
        _request = request;
        _opening = false;
        if (title is not null) title.Content = what == ChooseModel.Wheel3D ? "Downloading the 3D wheel" : "Downloading the engine";
        panel?.SetActive(true);
        Update();
    }

    /// <summary>The bundle is here: its scene is being opened.</summary>
    public void Opening()
    {
        _opening = true;
        panel?.SetActive(true);
        Update();
    }

    public void Hide()
    {
        _request = null;
        _opening = false;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (panel is not { ActiveSelf: true }) return;
        var total = _request?.TotalBytes;
        var received = _request?.BytesReceived ?? 0;
        var share = _opening ? 1f : total is > 0 ? Math.Clamp(received / (float)total.Value, 0f, 1f) : 0f;
        if (caption is not null)
            caption.Content = _opening ? "Opening the scene\u2026"
                : total is { } size ? $"{Megabytes(received)} of {Megabytes(size)}"
                : received == 0 ? "Reaching the magazine\u2019s storage\u2026" : $"{Megabytes(received)} received";
        if (barFill is not null)
        {
            barFill.AnchorMax = new Vector2(share, 1);
            barFill.SceneObject.SetActive(total is not null || _opening);
        }
        if (spinner is not null)
        {
            var spinning = total is null && !_opening;
            spinner.SceneObject.SetActive(spinning);
            _spin = (_spin + Runtime.Clock.DeltaTime * 0.8f) % 1f;
            var from = 0.75f * (0.5f - 0.5f * MathF.Cos(_spin * MathF.Tau));
            spinner.AnchorMin = new Vector2(from, 0);
            spinner.AnchorMax = new Vector2(from + 0.25f, 1);
        }
    }

    private static string Megabytes(long bytes) => (bytes / 1_000_000.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
