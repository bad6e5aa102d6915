/*
 * Measures the memory allocated by drawn frames once the scene has settled, for a still scene and
 * for one with a mesh that changes every frame. Both tests build the scene with Build, open a
 * host, run 30 frames to get first-time work out of the way, then compare the thread's allocation
 * counter around 30 more. Flutter supplies the moving mesh, and Picture hashes a screenshot so the
 * second test can tell that the movement reaches the screen.
 */
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests.Rendering;

/// <summary>
/// A steady drawn frame makes no garbage: lights, renderers, cameras and button tints come from the
/// scene's kept lists, uniforms go up without temporary arrays. Checked in the real window (FXAA
/// and contact shadows on, as shipped) over a scene with every kind of thing the renderer draws.
/// </summary>
[Collection(WindowCollection.Name)]
public class SteadyFrameTests
{
    private static void Build(Scene scene)
    {
        var eye = scene.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 2.5f, -6);
        eye.Transform.LookAt(new Vector3(0, 0.6f, 0.5f));
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.LookAt(new Vector3(0.3f, -1, 0.4f));
        var lamp = scene.CreateObject("Lamp").AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Transform.Position = new Vector3(1, 2, -1);
        // An inactive light gives the collection of lights something to pass over.
        scene.CreateObject("Off lamp").AddComponent<Light>().SceneObject.SetActive(false);
        var cube = WindowTests.Cube();
        Box(scene, "Solid", cube, new Material("Paint") { Color = new Color(0.7f, 0.1f, 0.1f) }, new Vector3(-1, 0.8f, 0), Vector3.One);
        Box(scene, "Glass", cube, new Material("Glass") { Color = new Color(0.2f, 0.3f, 0.4f, 0.5f), Transparent = true }, new Vector3(1, 0.8f, 0), Vector3.One);
        // The negative Y scale mirrors the box, which reverses the winding of its triangles on
        // screen.
        Box(scene, "Mirrored", cube, new Material("Chrome") { Metallic = 1 }, new Vector3(0, 0.8f, 2), new Vector3(1, -1, 1));
        var panel = TestScene.AddPanel(scene);
        var label = scene.CreateObject("Label", panel);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Content = "A steady frame, wrapped over two lines of text";
        text.Wrap = true;
        text.FontSize = 40;
    }

    private static void Box(Scene scene, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        // The scale is halved, so callers pass a full size and Vector3.One gives a box one unit
        // wide.
        o.Transform.LocalScale = scale * 0.5f;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    [WindowFact]
    public void Steady_frames_of_a_lit_scene_with_a_canvas_allocate_nothing()
    {
        using var t = new TestScene(Build);
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 640, Height = 360, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            // The first frames upload, lay out text and make fonts; then nothing changes.
            for (var i = 0; i < 30; i++) host!.RunFrame(deviceInput: true);
            // The three boxes are drawn, which shows that the frames measured below do real work
            // and not an empty scene.
            Assert.Equal(3, host!.LastDrawCount);

            // The counter covers the current thread alone, the one that calls RunFrame;
            // allocations on other threads are not seen.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) host.RunFrame(deviceInput: true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>Particles: a mesh whose vertices move every frame, through <see cref="Mesh.SetVertices"/>.</summary>
    private sealed class Flutter : Behaviour
    {
        /// <summary>
        /// The undisturbed vertices: Update starts from these each time, so the sway and offset
        /// don't pile up from frame to frame.
        /// </summary>
        private Vector3[] _rest = [];
        private Vector3[] _positions = [];
        private Vector3[] _normals = [];

        /// <summary>
        /// Must be set before the first frame, because Start reads it to copy the vertices.
        /// </summary>
        public Mesh? Mesh { get; set; }
        public Vector3 Offset { get; set; }

        protected override void Start()
        {
            _rest = Mesh!.Positions.ToArray();
            // The working arrays are made once here and refilled in Update, so the component
            // itself adds no garbage to the measured frames.
            _positions = Mesh.Positions.ToArray();
            _normals = Mesh.Normals.ToArray();
        }

        protected override void Update()
        {
            // Switches between 0 and 0.01 with the frame number, so the vertices differ from those
            // of the frame before and have to go up again.
            var sway = new Vector3(0, 0.01f * (Runtime.Clock.FrameCount % 2), 0);
            for (var i = 0; i < _rest.Length; i++) _positions[i] = _rest[i] + Offset + sway;
            Mesh!.SetVertices(_positions, _normals);
        }
    }

    [WindowFact]
    public void A_mesh_moved_every_frame_is_drawn_moved_updated_in_place_without_garbage()
    {
        // Kept outside the scene so that the test can read its Version.
        var cube = WindowTests.Cube();
        Flutter? flutter = null;
        using var t = new TestScene(scene =>
        {
            Build(scene);
            Box(scene, "Puffs", cube, new Material("Dust") { Color = new Color(0.9f, 0.9f, 0.2f) }, new Vector3(0, 2, 0), Vector3.One);
            flutter = scene.Find("Puffs")!.AddComponent<Flutter>();
            flutter.Mesh = cube;
        });
        Assert.True(RaylibHost.TryOpen(t.Runtime, new RaylibWindowOptions { Width = 640, Height = 360, Title = "test" }, out var host, out var error), error);
        using (host)
        {
            for (var i = 0; i < 30; i++) host!.RunFrame(deviceInput: true);
            // Taken after the warm-up, when the meshes have been uploaded.
            var uploads = host!.LiveUploads;
            var version = cube.Version;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) host.RunFrame(deviceInput: true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // One SetVertices a frame raises the version by 30, while an unchanged LiveUploads
            // shows that the existing upload was reused and none was added.
            Assert.Equal((version + 30, uploads), (cube.Version, host.LiveUploads));

            // Screenshots allocate, so they come after the measurement.
            var there = Picture(host);
            // The offset applies before the box's scale of 0.5, so the mesh moves 50 units
            // sideways, out of the camera's view.
            flutter!.Offset = new Vector3(100, 0, 0);
            host.RunFrame(deviceInput: true);
            Assert.NotEqual(there, Picture(host));
        }
    }

    private static string Picture(RaylibHost host)
    {
        // A new directory for each call keeps the two pictures apart.
        var path = Path.Combine(Directory.CreateTempSubdirectory("steady-").FullName, "frame.png");
        host.SaveScreenshot(path);
        // Equal hashes mean equal file bytes, so a string comparison stands in for comparing the
        // pictures.
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
    }
}
