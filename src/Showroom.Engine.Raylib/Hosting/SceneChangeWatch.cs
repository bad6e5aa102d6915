using System.Globalization;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Times scene changes as the reader sees them: from the frame in which a change was asked for to
/// the first frame that shows the new scene. When a scene first shows, one log line says how many
/// frames the change took and the longest of them, and the longest frame of the scene before it
/// after its first (which also carried the preparation of the next one).
/// </summary>
internal sealed class SceneChangeWatch
{
    private Engine.Scenes.Scene? _shown;
    private int _changeFrames;
    private TimeSpan _longestChangeFrame;
    private TimeSpan _longestShownFrame;
    private bool _firstFrameOfShown;

    /// <summary>After a frame was drawn, with how long it took; the log line when it showed a new scene.</summary>
    public string? AfterFrame(Runtime runtime, TimeSpan frame)
    {
        var scene = runtime.ActiveScene;
        if (scene is null) return null;
        var changing = runtime.Scenes.Pending is not null;
        if (scene == _shown)
        {
            if (!_firstFrameOfShown && frame > _longestShownFrame) _longestShownFrame = frame;
            _firstFrameOfShown = false;
            if (changing) Count(frame);
            else (_changeFrames, _longestChangeFrame) = (0, TimeSpan.Zero);
            return null;
        }
        var line = _shown is null ? $"window: showing '{scene.Name}'" : Shown(scene, frame);
        _shown = scene;
        _firstFrameOfShown = true;
        _changeFrames = 0;
        _longestChangeFrame = TimeSpan.Zero;
        _longestShownFrame = TimeSpan.Zero;
        return line;
    }

    private void Count(TimeSpan frame)
    {
        _changeFrames++;
        if (frame > _longestChangeFrame) _longestChangeFrame = frame;
    }

    private string Shown(Engine.Scenes.Scene scene, TimeSpan frame)
    {
        Count(frame);
        var frames = _changeFrames == 1 ? "1 frame" : $"{_changeFrames} frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"window: showing '{scene.Name}' after a change of {frames}, the longest {_longestChangeFrame.TotalMilliseconds:0.0} ms; the longest frame of '{_shown!.Name}' after its first {_longestShownFrame.TotalMilliseconds:0.0} ms");
    }
}
