using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// A wheel's ground-particle emitter: while <see cref="Emitting"/>, puffs of dust leave its
/// position at a rate set by <see cref="Strength"/>, drift, grow and die. The puffs are soft
/// round sprites, upright and turned to the camera about the vertical, in one mesh that is
/// rewritten in place every frame; a fixed pool, so a frame allocates nothing. Each stands on the
/// ground it rose from and stays under <see cref="Ceiling"/>: seen from above the ceiling (as every
/// camera of a car sees it), a puff lies over the floor and the tyres' feet, never over the body,
/// and no quad edge cuts through the floor.
/// </summary>
public sealed class GroundDust : Behaviour
{
    private Particle[] _particles = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[][] _indices = [];
    private Mesh? _mesh;
    private MeshRenderer? _renderer;
    private float _toEmit;
    private uint _seed = 0x9E3779B9u;
    private int _alive;

    /// <summary>Emission on or off; the wheel turns it on while it slips or rolls.</summary>
    public bool Emitting { get; set; }

    /// <summary>How much dust, 0 to 1: the share of <see cref="MaxRate"/> emitted.</summary>
    public float Strength { get; set; }

    /// <summary>Puffs a second at full strength.</summary>
    public float MaxRate { get; set; } = 18f;

    /// <summary>Seconds a puff lives.</summary>
    public float Lifetime { get; set; } = 1.1f;

    /// <summary>Puffs alive at once at most.</summary>
    public int MaxParticles { get; set; } = 24;

    /// <summary>Metres above the ground that no puff reaches.</summary>
    public float Ceiling { get; set; } = 0.3f;

    /// <summary>The ground material's colour (alpha is the puffs' opacity).</summary>
    public Color Color { get; set; } = new(0.72f, 0.68f, 0.62f, 0.32f);

    /// <summary>World velocity the puffs start with (the wheel's own, mostly left behind).</summary>
    public Vector3 InheritVelocity { get; set; }

    /// <summary>Where puffs start, in the world; the emitter's own position when not set by the wheel.</summary>
    public Vector3? SpawnPoint { get; set; }

    /// <summary>Puffs alive now.</summary>
    public int AliveCount => _alive;

    protected internal override void Start() => EnsurePool();

    protected internal override void Update()
    {
        EnsurePool();
        var dt = Runtime.Clock.DeltaTime;
        Emit(dt);
        Simulate(dt);
        WriteMesh();
    }

    private void EnsurePool()
    {
        var count = Math.Max(1, MaxParticles);
        if (_particles.Length == count) return;
        _particles = new Particle[count];
        _positions = new Vector3[count * 4];
        _normals = new Vector3[count * 4];
        _uvs = new Vector2[count * 4];
        var triangles = new int[count * 6];
        for (var i = 0; i < count; i++)
        {
            _uvs[i * 4] = new Vector2(0, 1);
            _uvs[i * 4 + 1] = new Vector2(1, 1);
            _uvs[i * 4 + 2] = new Vector2(1, 0);
            _uvs[i * 4 + 3] = new Vector2(0, 0);
            int v = i * 4, t = i * 6;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (v, v + 2, v + 1);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v, v + 3, v + 2);
        }
        _indices = [triangles];
        _mesh = new Mesh(Name + " Puffs");
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _renderer.CastShadows = false;
        _renderer.Mesh = _mesh;
        _renderer.Material = new Material(Name + " Dust")
        {
            Shader = "Unlit",
            Transparent = true,
            DoubleSided = true,
            Color = Color,
            MainTexture = PuffTexture(Name + " Puff"),
        };
        _renderer.Enabled = false;
    }

    private void Emit(float dt)
    {
        if (!Emitting || Strength <= 0f) { _toEmit = 0; return; }
        _toEmit += Math.Clamp(Strength, 0f, 1f) * MaxRate * dt;
        var origin = SpawnPoint ?? Transform.Position;
        while (_toEmit >= 1f)
        {
            _toEmit -= 1f;
            var slot = FreeSlot();
            if (slot < 0) { _toEmit = 0; break; }
            var spread = new Vector3(Random() - 0.5f, 0, Random() - 0.5f);
            _particles[slot] = new Particle
            {
                Position = origin + spread * 0.2f,
                Ground = origin.Y,
                Velocity = InheritVelocity with { Y = 0 } * 0.25f + spread * 0.9f,
                Age = 0,
                Life = Lifetime * (0.7f + 0.6f * Random()),
                Size = 0.12f + 0.08f * Random(),
                Alive = true,
            };
        }
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _particles.Length; i++)
            if (!_particles[i].Alive) return i;
        return -1;
    }

    private void Simulate(float dt)
    {
        _alive = 0;
        var damping = MathF.Exp(-2.2f * dt);
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Alive = false; continue; }
            p.Velocity *= damping;
            p.Position += p.Velocity * dt;
            _alive++;
        }
    }

    private void WriteMesh()
    {
        if (_mesh is null || _renderer is null) return;
        if (_alive == 0)
        {
            _renderer.Enabled = false;
            return;
        }
        var camera = Runtime.Cameras.Current;
        var toLocal = Transform.WorldToLocal;
        var eye = camera?.Transform.Position;
        var across = camera is null ? Vector3.UnitX : camera.Transform.Right with { Y = 0 };
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var facing = Vector3.Normalize(Vector3.TransformNormal(Vector3.Cross(across, Vector3.UnitY), toLocal));
        if (!float.IsFinite(facing.X)) facing = Vector3.UnitY;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            var v = i * 4;
            if (!p.Alive)
            {
                _positions[v] = _positions[v + 1] = _positions[v + 2] = _positions[v + 3] = Vector3.Zero;
                continue;
            }
            var (halfWidth, height) = Extent(p, eye);
            var foot = p.Position with { Y = p.Ground + GroundGap };
            var r = across * halfWidth;
            var u = Vector3.UnitY * height;
            _positions[v] = Vector3.Transform(foot - r + u, toLocal);
            _positions[v + 1] = Vector3.Transform(foot + r + u, toLocal);
            _positions[v + 2] = Vector3.Transform(foot + r, toLocal);
            _positions[v + 3] = Vector3.Transform(foot - r, toLocal);
            _normals[v] = _normals[v + 1] = _normals[v + 2] = _normals[v + 3] = facing;
        }
        // After the first write only the corners move: the window updates its copy in place.
        if (_mesh.VertexCount == _positions.Length) _mesh.SetVertices(_positions, _normals);
        else _mesh.SetData(_positions, _normals, _uvs, _indices);
        _renderer.Material!.Color = Color;
        _renderer.Enabled = true;
    }

    // The puff's foot floats this far over the ground: a quad edge in the floor would show as a hard line.
    private const float GroundGap = 0.01f;

    /// <summary>
    /// A puff's half width and height now: it swells in, grows as it spreads and thins out at the
    /// end of its life, wider than tall, under the ceiling, and shrinks away close to the camera.
    /// </summary>
    private (float HalfWidth, float Height) Extent(in Particle p, Vector3? eye)
    {
        var t = p.Age / p.Life;
        var swell = Smooth(t / 0.2f) * Smooth((1f - t) / 0.45f);
        var near = eye is { } e ? Smooth((Vector3.Distance(e, p.Position) - 1f) / 1.5f) : 1f;
        var halfWidth = p.Size * (1f + 2.2f * t) * swell * near;
        return (halfWidth, MathF.Min(halfWidth * 1.1f, Ceiling - GroundGap));
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A soft round puff, white so that the material's colour tints it.</summary>
    private static Texture PuffTexture(string name)
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f)) / (size * 0.5f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = Texture.ToByte(a * a * (3f - 2f * a));
            }
        return new Texture(name, size, size, rgba) { Repeat = false };
    }

    private float Random()
    {
        // xorshift: puffs need variety, not quality, and no allocation.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Ground;
        public float Age;
        public float Life;
        public float Size;
        public bool Alive;
    }
}
