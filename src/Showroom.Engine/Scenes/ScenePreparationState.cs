namespace Showroom.Engine.Scenes;

/// <summary>Where a scene prepared apart stands: built off the frame thread, then made ready to show, then swapped in.</summary>
public enum ScenePreparationState
{
    /// <summary>Its builder runs on a thread of its own.</summary>
    Building,

    /// <summary>Handed to the frame thread; the host is making what it needs to show it (a window: GPU copies).</summary>
    Built,

    /// <summary>A change to it is a swap.</summary>
    Ready,

    /// <summary>Its builder threw; the fault was reported and a change to it ends failed.</summary>
    Failed,
}
