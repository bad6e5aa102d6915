using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tasks;

/// <summary>Keeps the running resumable tasks and resumes those whose wait is over, once a frame.</summary>
public sealed class ResumableTaskScheduler
{
    private readonly FrameThread _frameThread;
    private readonly Clock _clock;
    private readonly Action<Exception, string> _reportFault;
    private readonly List<ResumableTask> _tasks = [];
    private readonly List<ResumableTask> _started = [];
    private bool _resuming;

    internal ResumableTaskScheduler(FrameThread frameThread, Clock clock, Action<Exception, string> reportFault)
    {
        _frameThread = frameThread;
        _clock = clock;
        _reportFault = reportFault;
    }

    public int Count => _tasks.Count + _started.Count;

    public ResumableTask Start(Behaviour owner, IEnumerator<Wait?> routine)
    {
        _frameThread.Check("StartTask");
        var task = new ResumableTask(owner, routine);
        // Runs at once up to its first wait, as a call would; it resumes from the next frame on.
        if (Advance(task)) (_resuming ? _started : _tasks).Add(task);
        return task;
    }

    private bool Advance(ResumableTask task)
    {
        try
        {
            return task.Advance(_clock);
        }
        catch (Exception e)
        {
            task.Stop();
            _reportFault(e, $"a task of {task.Owner.GetType().Name}");
            return false;
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner) t.Stop();
        foreach (var t in _started) if (t.Owner == owner) t.Stop();
    }

    /// <summary>Stops every task whose behaviour is not in the given scene (the scene was replaced).</summary>
    internal void StopAllOutside(Scene? scene)
    {
        foreach (var t in _tasks)
            if (!t.Owner.IsAttached || t.Owner.SceneObject.Scene != scene) t.Stop();
        _tasks.RemoveAll(t => !t.IsRunning);
        _started.Clear();
    }

    /// <summary>Resumes every task that was waiting before this step; tasks started meanwhile wait a frame.</summary>
    internal void ResumeDue()
    {
        _resuming = true;
        try
        {
            for (var i = 0; i < _tasks.Count; i++)
            {
                var task = _tasks[i];
                if (task.IsRunning && task.Owner.SceneObject.IsDestroyed) task.Stop();
                Advance(task);
            }
        }
        finally
        {
            _resuming = false;
        }
        _tasks.RemoveAll(t => !t.IsRunning);
        _tasks.AddRange(_started);
        _started.Clear();
    }
}
