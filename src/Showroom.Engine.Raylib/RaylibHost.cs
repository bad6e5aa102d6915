using System.Diagnostics;
using System.Globalization;
using Showroom.Engine.Files;
using Showroom.Engine.Hosting;
using Showroom.Engine.Physics;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Engine.Raylib.Input;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib;

/// <summary>
/// Runs a runtime's frames in a native window: the mouse (one finger, two with Ctrl or Shift) and
/// keys in, one tick, the scene and its canvases drawn. The engine's screen is the window's size
/// every frame. One window per process. Keys of the window itself: F11 toggles full screen, F12 writes a screenshot to the pictures folder (or the working directory) and logs where (raylib's own F12 capture never sees the key).
/// </summary>
public sealed class RaylibHost : IFrameHost
{
    /// <summary>The cap when the app asks for the platform default (-1).</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The cap while the window is minimised or not focused: it keeps time but draws little.</summary>
    public const int BackgroundFrameRate = 10;

    /// <summary>
    /// The cap while the reader leaves the window alone (<see cref="RestDelay"/> without input):
    /// enough for the slow motion of a scene at rest to stay smooth, at a fraction of the drawing.
    /// Where frames cost much CPU the rest rate drops further, to keep drawing within
    /// <see cref="RestPacing.CpuBudget"/> of a core, but not below <see cref="BackgroundFrameRate"/>.
    /// Any input, a resize or a scene change brings the full rate back in the same frame.
    /// </summary>
    public const int RestFrameRate = 30;

    public static readonly TimeSpan RestDelay = TimeSpan.FromSeconds(2);

    public const int MaxWindowSide = 16384;

    private readonly FontLibrary _fonts;
    private readonly FrameRenderer _renderer;
    private readonly Stopwatch _frameClock = Stopwatch.StartNew();
    private readonly DeviceInput _devices;
    private readonly SceneChangeWatch _changes = new();
    private readonly Stopwatch _sinceInput = Stopwatch.StartNew();
    private readonly FrameCpuMeter _frameCpu = new();
    private Task? _physicsWarmUp;
    private bool _readerWindow;
    private bool _atRest;
    private int _appliedFrameRate = int.MinValue;
    private bool _uploadsStale;
    private SceneUses? _keptUploads;
    private bool _disposed;

    private RaylibHost(Runtime runtime, RaylibWindowOptions options, FontSearch fontSearch, GlfwSymbolSearch glfw)
    {
        Runtime = runtime;
        var (faces, warning) = fontSearch.Result();
        if (warning is not null) runtime.Log.Write(warning);
        _fonts = new FontLibrary(faces, runtime.Log.Write);
        // The first scene's type is rasterised on workers while the shaders compile and the first tick runs.
        if (runtime.ActiveScene is { } first) _fonts.Prefetch(first);
        _renderer = new FrameRenderer(runtime.Log.Write, _fonts, options.Antialiasing);
        _devices = new DeviceInput(glfw, runtime.Log.Write);
        runtime.Scenes.SceneReplaced += OnSceneReplaced;
        runtime.Bundles.Unloaded += OnBundleUnloaded;
        runtime.Scenes.Preloader = _renderer.Preloader;
        runtime.Log.Write($"window: {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, UI font {_fonts.Description}");
        UpdateScreen();
    }

    public Runtime Runtime { get; }

    public bool HasWindow => true;

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Renderer chunks drawn in the last frame (for benchmarks and checks).</summary>
    public int LastDrawCount => _renderer.LastDrawCount;

    /// <summary>The ground shadow's plan in the last frame: its casters, the ground it covers, whether its picture was drawn again.</summary>
    public Rendering.ShadowPicturePlan ShadowPlan => _renderer.ShadowPlan;

    /// <summary>The frame rate the window is held to now (0: none).</summary>
    internal int FrameRateCap => _appliedFrameRate;

    /// <summary>How long the window waits without input before it rests: <see cref="RestDelay"/>, shorter in tests.</summary>
    internal TimeSpan RestAfter { get; set; } = RestDelay;

    /// <summary>The smoothed CPU of a frame that the rest rate is chosen by.</summary>
    internal double FrameCpuSeconds => _frameCpu.Seconds;

    /// <summary>Meshes and textures held on the GPU now.</summary>
    public (int Meshes, int Textures) LiveUploads => _renderer.LiveUploads;

    /// <summary>
    /// Opens the window. False with a one-line <paramref name="error"/> when there is no display
    /// (the caller exits with status 2 and suggests --headless or xvfb-run), the size is out of
    /// bounds, a window is already open, or the GPU lacks what the renderer needs.
    /// </summary>
    public static bool TryOpen(Runtime runtime, RaylibWindowOptions options, out RaylibHost? host, out string error)
    {
        host = null;
        if (!TryOpenWindow(options, out var window, out error)) return false;
        using (window) return TryAttach(runtime, window!, out host, out error);
    }

    /// <summary>
    /// Opens the window alone, hidden, for a runtime that is still being launched on another thread
    /// (the two take about as long); <see cref="TryAttach"/> follows on this thread and shows it, so
    /// a launch that fails closes a window nobody saw. False as for <see cref="TryOpen"/>.
    /// </summary>
    public static bool TryOpenWindow(RaylibWindowOptions options, out RaylibWindow? window, out string error) =>
        TryOpenWindow(options, DisplayCheck.Problem, out window, out error);

    /// <summary>
    /// As <see cref="TryOpenWindow(RaylibWindowOptions, out RaylibWindow?, out string)"/>, with the
    /// display check's answer from <paramref name="displayProblem"/> (one made while other work ran).
    /// </summary>
    public static bool TryOpenWindow(RaylibWindowOptions options, Func<string?> displayProblem, out RaylibWindow? window, out string error)
    {
        window = null;
        error = "";
        if (options.Width is < 1 or > MaxWindowSide || options.Height is < 1 or > MaxWindowSide)
        {
            error = $"A window is 1 to {MaxWindowSide} pixels a side; {options.Width}x{options.Height} is not.";
            return false;
        }
        if (displayProblem() is { } problem)
        {
            error = problem;
            return false;
        }
        if (Rl.IsWindowReady())
        {
            error = "A window is already open in this process.";
            return false;
        }
        var fonts = new FontSearch(options.FontPath, FontProbe.System());
        var glfw = new GlfwSymbolSearch(GlfwEventTap.Functions);
        if (!OpenWindow(options))
        {
            error = "Could not open a window (no usable display or OpenGL 3.3): use --headless, or run under xvfb-run.";
            return false;
        }
        window = new RaylibWindow(options, fonts, glfw);
        return true;
    }

    /// <summary>
    /// Draws <paramref name="runtime"/> in the open window from now on; call it on the thread that
    /// opened the window, which runs the frames. False, with the window closed, when the GPU lacks
    /// what the renderer needs.
    /// </summary>
    public static bool TryAttach(Runtime runtime, RaylibWindow window, out RaylibHost? host, out string error)
    {
        host = null;
        error = "";
        try
        {
            host = new RaylibHost(runtime, window.Options, window.Fonts, window.Glfw);
            window.Attached();
            Show(window);
            return true;
        }
        catch (GpuUploadException e)
        {
            window.Dispose();
            error = $"The window opened but {e.Message}: use --headless.";
            return false;
        }
    }

    private static bool OpenWindow(RaylibWindowOptions options)
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.HiddenWindow);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady()) return false;
        // Escape belongs to the app (the back button), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        return true;
    }

    /// <summary>
    /// What may change while the window is hidden (vsync is a setting, read meanwhile) takes effect
    /// as it shows. Set both ways: raylib keeps its flags from an earlier window of the process.
    /// </summary>
    private static void Show(RaylibWindow window)
    {
        if (window.VSync) Rl.SetWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        else Rl.ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        Rl.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        if (window.Options.Fullscreen) Rl.ToggleBorderlessWindowed();
    }

    public void RunFrame(bool deviceInput)
    {
        var measured = (float)_frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        UpdateScreen();
        // Scripts feed no devices and keep the full rate: only a reader's window comes to rest.
        _readerWindow = deviceInput;
        if (deviceInput) FeedDevices();
        Runtime.Tick(measured <= 0 ? 1f / DefaultFrameRate : measured);
        var screenshot = deviceInput && HandleWindowKeys();
        ApplyFrameRate();
        var shot = screenshot ? ScreenshotPath.Next() : null;
        var written = DrawFrame(shot);
        if (shot is not null) Runtime.Log.Write(written ? $"screenshot: {shot}" : $"screenshot: could not write {shot}");
        if (_changes.AfterFrame(Runtime, _frameClock.Elapsed) is { } line) Runtime.Log.Write(line);
        _frameCpu.FrameEnded();
        // Once the window shows, so that it takes nothing from the first frame.
        _physicsWarmUp ??= PhysicsWarmUp.Start(Runtime.Log.Write);
    }

    /// <summary>
    /// Writes a PNG of what the window shows now (the current state drawn once more, then read back).
    /// It goes through a temporary name, so a file left from an earlier run never passes for this one.
    /// </summary>
    public void Resize(int width, int height)
    {
        Rl.SetWindowSize(width, height);
        Runtime.Screen.SetResolution(width, height);
    }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        try
        {
            AtomicFile.Write(full, DrawFrame);
        }
        catch (IOException e)
        {
            throw new IOException($"The screenshot '{full}' was not written: {e.Message}", e);
        }
        Runtime.Log.Write($"screenshot: {full}");
    }

    private void FeedDevices()
    {
        if (_devices.Feed(Runtime.Input, Rl.GetScreenHeight()) || Rl.IsWindowResized()) _sinceInput.Restart();
    }

    /// <summary>The window's own keys, as this frame's input saw them: F11 toggles full screen; true when F12 asks for a screenshot.</summary>
    private bool HandleWindowKeys()
    {
        if (Runtime.Input.WasPressed(Engine.Input.Key.F11))
        {
            Rl.ToggleBorderlessWindowed();
            UpdateScreen();
        }
        return Runtime.Input.WasPressed(Engine.Input.Key.F12);
    }

    private void UpdateScreen()
    {
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        // A minimised window reports no size; keep the last one.
        if (w > 0 && h > 0 && (w != Runtime.Screen.Width || h != Runtime.Screen.Height)) Runtime.Screen.SetResolution(w, h);
    }

    private void ApplyFrameRate()
    {
        var target = Runtime.Clock.TargetFrameRate;
        var cap = target > 0 ? target : target == -1 ? DefaultFrameRate : 0;
        if (Rl.IsWindowMinimized() || !Rl.IsWindowFocused()) cap = Lower(cap, BackgroundFrameRate);
        else if (IsAtRest()) cap = Lower(cap, RestRate());
        if (cap == _appliedFrameRate) return;
        Rl.SetTargetFPS(cap);
        _appliedFrameRate = cap;
    }

    /// <summary>Left alone for <see cref="RestDelay"/>; a change under way keeps the full rate, as its uploads go a few a frame.</summary>
    private bool IsAtRest()
    {
        var resting = _readerWindow && Runtime.Scenes.Pending is null && _sinceInput.Elapsed >= RestAfter;
        var entered = resting && !_atRest;
        _atRest = resting;
        if (entered) Runtime.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"window: at rest, {RestRate()} frames a second (a frame takes {_frameCpu.Seconds * 1000:0} ms of CPU; drawing at rest keeps to {RestPacing.CpuBudget:0.##} of a core)"));
        return resting;
    }

    private int RestRate() => RestPacing.FrameRate(_frameCpu.Seconds, RestPacing.CpuBudget, RestFrameRate, BackgroundFrameRate);

    /// <summary>The lower of two caps, 0 standing for none.</summary>
    private static int Lower(int cap, int limit) => cap == 0 ? limit : Math.Min(cap, limit);

    /// <summary>Draws the frame, and writes it to <paramref name="screenshotPath"/> when given; false when that write failed.</summary>
    private bool DrawFrame(string? screenshotPath)
    {
        if (_uploadsStale)
        {
            _renderer.FreeUploads(_keptUploads);
            _uploadsStale = false;
            _keptUploads = null;
        }
        Rl.BeginDrawing();
        _renderer.Draw(Runtime, Runtime.Screen.Width, Runtime.Screen.Height);
        var written = screenshotPath is null || Capture(screenshotPath);
        Rl.EndDrawing();
        return written;
    }

    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        return written;
    }

    /// <summary>A preloaded scene keeps its GPU copies (and those of scenes still being preloaded); all else goes.</summary>
    private void OnSceneReplaced(Scene? old, Scene next)
    {
        _keptUploads = _renderer.Preloader.KeepFor(next);
        _uploadsStale = true;
    }

    private void OnBundleUnloaded(Engine.Content.ContentBundle bundle) => _renderer.FreeEmptiedUploads();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.Scenes.SceneReplaced -= OnSceneReplaced;
        Runtime.Bundles.Unloaded -= OnBundleUnloaded;
        if (Runtime.Scenes.Preloader == _renderer.Preloader) Runtime.Scenes.Preloader = null;
        _devices.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
    }
}
