using System.Diagnostics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Makes a prepared scene's GPU copies while the current scene still draws: its meshes, the
/// textures of its materials and images, and its text's fonts at their sizes on this screen, a
/// few a frame within a time budget, so neither those frames nor the swap stall; last, one drawn
/// rehearsal of a few pixels, so the driver has built its shaders for the scene. What it made is
/// kept when the scene is swapped in; the rest of the old scene's copies are freed then.
/// </summary>
internal sealed class ScenePreloader : IScenePreloader
{
    /// <summary>Upload time a frame may spend; at least one item goes each frame, so a scene always gets ready.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(6);

    private readonly GpuResources _gpu;
    private readonly FontLibrary _fonts;
    private readonly FrameRenderer _renderer;
    private readonly Dictionary<Scene, Work> _scenes = new(ReferenceEqualityComparer.Instance);

    public ScenePreloader(GpuResources gpu, FontLibrary fonts, FrameRenderer renderer)
    {
        _gpu = gpu;
        _fonts = fonts;
        _renderer = renderer;
    }

    public bool Preload(Scene scene)
    {
        if (!_scenes.TryGetValue(scene, out var work)) _scenes[scene] = work = Gather(scene);
        var start = Stopwatch.GetTimestamp();
        while (work.Steps.TryDequeue(out var step))
        {
            step();
            if (Stopwatch.GetElapsedTime(start) >= FrameBudget) break;
        }
        if (work.Steps.Count > 0) return false;
        if (work.Rehearsed) return !_renderer.IsRehearsing;
        // One scene rehearses at a time; the others wait their turn.
        if (_renderer.IsRehearsing) return false;
        _renderer.Rehearse(scene);
        work.Rehearsed = true;
        return false;
    }

    public void Discard(Scene scene) => _scenes.Remove(scene);

    /// <summary>
    /// <paramref name="shown"/> was swapped in: what it and the scenes still being preloaded use is
    /// what the GPU keeps. Null when the scene was not preloaded (built in the frame that showed it).
    /// </summary>
    public SceneUses? KeepFor(Scene shown)
    {
        if (!_scenes.Remove(shown, out var work)) return null;
        var keep = new SceneUses();
        keep.UnionWith(work.Uses);
        foreach (var other in _scenes.Values) keep.UnionWith(other.Uses);
        return keep;
    }

    private Work Gather(Scene scene)
    {
        var work = new Work();
        foreach (var renderer in scene.FindComponents<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh) Upload(work, mesh);
            work.Steps.Enqueue(() => _renderer.PrepareShaders(scene, renderer));
            foreach (var material in renderer.Materials)
            {
                if (material.MainTexture is { } main) Upload(work, main);
                if (material.NormalMap is { } normal) Upload(work, normal);
            }
        }
        if (scene.Render.Reflection is { } reflection) Upload(work, reflection);
        foreach (var image in scene.FindComponents<Image>(includeInactive: true))
            if (image.Texture is { } texture) Upload(work, texture);
        // Rasterised on workers from now; the steps, last in the queue, only upload them.
        _fonts.Prefetch(scene);
        foreach (var text in scene.FindComponents<Text>(includeInactive: true))
            if (text.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
                work.Steps.Enqueue(() => _fonts.Get(text.Bold, text.FontSize * canvas.ScaleFactor));
        return work;
    }

    private void Upload(Work work, Mesh mesh)
    {
        if (work.Uses.Meshes.Add(mesh)) work.Steps.Enqueue(() => _gpu.Meshes.TryGet(mesh, out _));
    }

    private void Upload(Work work, Texture texture)
    {
        if (work.Uses.Textures.Add(texture)) work.Steps.Enqueue(() => _gpu.Textures.TryGet(texture, out _));
    }

    private sealed class Work
    {
        public Queue<Action> Steps { get; } = new();
        public SceneUses Uses { get; } = new();
        public bool Rehearsed { get; set; }
    }
}
