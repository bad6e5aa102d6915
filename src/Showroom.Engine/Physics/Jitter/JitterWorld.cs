using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics.Jitter;

/// <summary>
/// A scene's simulation: the library's world and one body per object that has colliders or a
/// rigid body. It finds them again whenever the scene's tree or activity changes, so destroyed and
/// deactivated objects leave it and new ones join. Stepped on the main thread only.
/// </summary>
internal sealed class JitterWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly World _world = new();
    private readonly Dictionary<SceneObject, JitterBody> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly List<JitterBody> _bodies = [];
    private readonly Dictionary<RigidBodyShape, Collider> _colliderOf = new(ReferenceEqualityComparer.Instance);
    private readonly DynamicTree.RayCastFilterPre _acceptsForRay;
    private int _rayMask;
    private int _syncedVersion = -1;
    private int _pass;
    private bool _disposed;

    public JitterWorld(Scene scene)
    {
        _scene = scene;
        // Bound once: a ray cast allocates nothing.
        _acceptsForRay = AcceptsForRay;
    }

    public World Native => _world;

    public int BodyCount => _bodies.Count;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    public void Step(float stepSeconds)
    {
        Sync();
        foreach (var body in _bodies) body.PrepareStep(stepSeconds);
        // One thread runs the app: the library's worker pool is never started.
        _world.Step(stepSeconds, multiThread: false);
        foreach (var body in _bodies) body.AfterStep();
        DeactivateFlownAway();
    }

    /// <summary>
    /// A body pushed out of single precision's reach (by forces from code) would turn every later
    /// step into infinities: its object is deactivated, once, with a line, and the rest simulates on.
    /// </summary>
    private void DeactivateFlownAway()
    {
        foreach (var body in _bodies)
        {
            var at = body.WorldCenterOfMass;
            if (MathF.Abs(at.X) <= PhysicsWorld.MaxWorldDistance && MathF.Abs(at.Y) <= PhysicsWorld.MaxWorldDistance
                && MathF.Abs(at.Z) <= PhysicsWorld.MaxWorldDistance) continue;
            if (!body.Owner.ActiveSelf) continue;
            Report($"'{EchoText.Of(body.Owner.Path)}' went past {PhysicsWorld.MaxWorldDistance} from the origin (to {at}); its object is deactivated");
            body.Owner.SetActive(false);
        }
    }

    /// <summary>The nearest hit along a ray within a distance, on colliders whose object's layer is in the mask.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        Sync();
        if (!(maxDistance > 0) || !(ray.Direction.LengthSquared() > 0)) return false;
        var direction = Vector3.Normalize(ray.Direction);
        _rayMask = layerMask;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(ray.Origin, direction, _acceptsForRay, null, out var proxy, out var normal, out var distance)
            : _world.DynamicTree.RayCast(ray.Origin, direction, maxDistance, _acceptsForRay, null, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || !_colliderOf.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit(ray.Origin + direction * distance, normal, distance, collider);
        return true;
    }

    /// <summary>Finds the scene's bodies and their colliders again if the tree or its activity changed.</summary>
    public void Sync()
    {
        if (_disposed || _scene.Version == _syncedVersion) return;
        _syncedVersion = _scene.Version;
        _pass++;
        foreach (var rigidBody in _scene.ComponentsInOrder<RigidBody>())
            if (Takes(rigidBody.SceneObject)) Gather(rigidBody.SceneObject, rigidBody);
        foreach (var collider in _scene.ComponentsInOrder<Collider>())
        {
            if (!Takes(collider.SceneObject)) continue;
            var rigidBody = collider.AttachedRigidBody;
            Gather(rigidBody?.SceneObject ?? collider.SceneObject, rigidBody).Gather(collider);
        }
        RemoveUngathered();
        foreach (var body in _bodies)
        {
            body.EndGather();
            body.RefreshShapes();
        }
    }

    public void Remember(RigidBodyShape shape, Collider collider) => _colliderOf[shape] = collider;

    public void Forget(RigidBodyShape shape) => _colliderOf.Remove(shape);

    public void Report(string message) => _scene.Runtime.Log.Write($"physics: {message}");

    private bool Takes(SceneObject o) => o.Scene == _scene && o.ActiveInHierarchy;

    private JitterBody Gather(SceneObject owner, RigidBody? rigidBody)
    {
        if (_byOwner.TryGetValue(owner, out var body))
        {
            if (body.GatheredInPass == _pass) return body;
            if (body.Component == rigidBody)
            {
                body.BeginGather(_pass);
                return body;
            }
            // A rigid body came or went: the object is made again as what it is now.
            Remove(body);
        }
        body = new JitterBody(this, owner, rigidBody, _pass);
        _byOwner[owner] = body;
        _bodies.Add(body);
        return body;
    }

    private void RemoveUngathered()
    {
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (_bodies[i].GatheredInPass != _pass) Remove(_bodies[i]);
    }

    private void Remove(JitterBody body)
    {
        body.Remove();
        _byOwner.Remove(body.Owner);
        _bodies.Remove(body);
    }

    private bool AcceptsForRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _colliderOf.TryGetValue(shape, out var collider)
        && Layers.Contains(_rayMask, collider.SceneObject.Layer)
        && collider.IsActiveAndEnabled;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var body in _bodies) body.Component?.LeftSimulation();
        _bodies.Clear();
        _byOwner.Clear();
        _colliderOf.Clear();
        _world.Dispose();
    }
}
