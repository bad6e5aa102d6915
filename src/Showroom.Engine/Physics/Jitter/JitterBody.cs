using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Scenes;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace Showroom.Engine.Physics.Jitter;

/// <summary>
/// One object's body in the simulation: a rigid body's object with the colliders that move with
/// it, or a static object with its own colliders. It keeps the library's body in step with the
/// scene: shapes when colliders change, settings when the component's change, the pose both ways.
/// The body's origin is its centre of mass, held at a fixed offset from the object's origin.
/// </summary>
internal sealed class JitterBody
{
    private readonly JitterWorld _world;
    private readonly NativeBody _body;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _gathered = [];
    private readonly List<RigidBodyShape> _shapes = [];
    private ColliderStamp[] _stamps = [];
    private bool _shapesBuilt;
    private Vector3 _builtScale;
    private BodyKind _builtKind;
    private int _settingsVersion = -1;
    private Vector3 _centerOfMass;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private bool _kinematicMoving;

    public JitterBody(JitterWorld world, SceneObject owner, RigidBody? component, int pass)
    {
        _world = world;
        Owner = owner;
        Component = component;
        GatheredInPass = pass;
        _body = world.Native.CreateRigidBody();
        _body.Tag = this;
        _builtKind = Kind;
        _body.MotionType = MotionOf(Kind);
        ReadPose();
        PlaceAtObject();
        if (component is null) return;
        component.Simulated = this;
        if (Kind != BodyKind.Dynamic) return;
        var (linear, angular) = component.StartVelocities;
        _body.Velocity = linear;
        _body.AngularVelocity = angular;
    }

    public SceneObject Owner { get; }

    /// <summary>The rigid-body component; null for a static object.</summary>
    public RigidBody? Component { get; }

    /// <summary>The structural pass that last found this body in the scene.</summary>
    public int GatheredInPass { get; private set; }

    public BodyKind Kind => Component is null ? BodyKind.Static : Component.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;

    /// <summary>Written only for a dynamic body: a kinematic one moves as its Transform does.</summary>
    public Vector3 Velocity
    {
        get => _body.Velocity;
        set
        {
            if (Kind != BodyKind.Dynamic) return;
            _body.Velocity = value;
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => _body.AngularVelocity;
        set
        {
            if (Kind != BodyKind.Dynamic) return;
            _body.AngularVelocity = value;
            Wake();
        }
    }

    public Vector3 WorldCenterOfMass => _body.Position;

    public bool IsSleeping => !_body.IsActive;

    public void BeginGather(int pass)
    {
        GatheredInPass = pass;
        _gathered.Clear();
    }

    public void Gather(Collider collider) => _gathered.Add(collider);

    /// <summary>Takes up the colliders found in this pass; a different set rebuilds the shapes.</summary>
    public void EndGather()
    {
        if (_gathered.SequenceEqual(_colliders)) return;
        _colliders.Clear();
        _colliders.AddRange(_gathered);
        _shapesBuilt = false;
    }

    /// <summary>Before a step: shapes, settings and pose from the scene; gathered forces into the body.</summary>
    public void PrepareStep(float stepSeconds)
    {
        RefreshShapes();
        ApplySettings(stepSeconds);
        PushPose(stepSeconds);
        ApplyPending(stepSeconds);
    }

    /// <summary>After a step: a dynamic body's new pose goes to its Transform.</summary>
    public void AfterStep()
    {
        if (_kinematicMoving) PlaceAtObject();
        if (Kind != BodyKind.Dynamic || !_body.IsActive) return;
        var rotation = (Quaternion)_body.Orientation;
        var transform = Owner.Transform;
        transform.Rotation = rotation;
        transform.Position = (Vector3)_body.Position - Vector3.Transform(_centerOfMass, rotation);
        ReadPose();
    }

    public void RefreshShapes()
    {
        if (_shapesBuilt && !ShapesAreStale()) return;
        RebuildShapes();
    }

    public void Remove()
    {
        ForgetShapes();
        _world.Native.Remove(_body);
        Component?.LeftSimulation();
    }

    private bool ShapesAreStale()
    {
        if (_builtKind != Kind || Owner.Transform.LossyScale != _builtScale) return true;
        for (var i = 0; i < _colliders.Count; i++)
            if (ColliderStamp.Of(_colliders[i]) != _stamps[i]) return true;
        return false;
    }

    private void RebuildShapes()
    {
        ForgetShapes();
        ReadPose();
        _shapesBuilt = true;
        _builtKind = Kind;
        _builtScale = Owner.Transform.LossyScale;
        _body.MotionType = MotionOf(Kind);
        _stamps = new ColliderStamp[_colliders.Count];
        var toBody = WorldToBodyFrame();
        for (var i = 0; i < _colliders.Count; i++) BuildShapesOf(i, toBody);
        _centerOfMass = Kind == BodyKind.Dynamic ? CentreShapesOnMass() : Vector3.Zero;
        foreach (var shape in _shapes) _body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _settingsVersion = -1;
        PlaceAtObject();
        Wake();
    }

    private void BuildShapesOf(int index, Matrix4x4 worldToBody)
    {
        var collider = _colliders[index];
        _stamps[index] = ColliderStamp.Of(collider);
        if (!collider.IsActiveAndEnabled) return;
        if (Kind == BodyKind.Dynamic && JitterShapes.IsHollow(collider))
        {
            _world.Report($"a triangle mesh collider on '{EchoText.Of(collider.SceneObject.Path)}' cannot move with a dynamic body; it is left out (make it convex)");
            return;
        }
        if (OutOfReach(collider) is { } reach)
        {
            _world.Report($"the {collider.GetType().Name} on '{EchoText.Of(collider.SceneObject.Path)}' is left out: {reach}");
            return;
        }
        var first = _shapes.Count;
        try
        {
            JitterShapes.Build(collider, collider.Transform.LocalToWorld * worldToBody, _shapes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            _shapes.RemoveRange(first, _shapes.Count - first);
            _world.Report($"the {collider.GetType().Name} on '{EchoText.Of(collider.SceneObject.Path)}' is left out: {e.Message}");
            return;
        }
        for (var s = first; s < _shapes.Count; s++) _world.Remember(_shapes[s], collider);
    }

    /// <summary>Why a shape is too big or too far for the simulation once its objects' scales and places apply; null when it is within reach.</summary>
    private static string? OutOfReach(Collider collider)
    {
        var world = collider.WorldBounds;
        var size = world.Size;
        var center = world.Center;
        if (!(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= PhysicsWorld.MaxWorldSize)) return $"it is {size} across in the world, more than {PhysicsWorld.MaxWorldSize}";
        if (!(MathF.Max(MathF.Abs(center.X), MathF.Max(MathF.Abs(center.Y), MathF.Abs(center.Z))) <= PhysicsWorld.MaxWorldDistance))
            return $"it sits at {center}, more than {PhysicsWorld.MaxWorldDistance} from the origin";
        return null;
    }

    /// <summary>Moves the shapes so the body's origin is their centre of mass; returns where that was.</summary>
    private Vector3 CentreShapesOnMass()
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var shape in _shapes)
        {
            shape.CalculateMassInertia(out _, out var com, out var mass);
            weighted += (Vector3)com * mass;
            total += mass;
        }
        if (total <= 0f) return Vector3.Zero;
        var centre = weighted / total;
        foreach (var shape in _shapes)
            if (shape is TransformedShape placed) placed.Translation = (Vector3)placed.Translation - centre;
        return centre;
    }

    private void ForgetShapes()
    {
        foreach (var shape in _shapes) _world.Forget(shape);
        if (_shapes.Count > 0) _body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapes.Clear();
    }

    private void ApplySettings(float stepSeconds)
    {
        if (Component is not { } settings || settings.SettingsVersion == _settingsVersion) return;
        _settingsVersion = settings.SettingsVersion;
        _body.AffectedByGravity = settings.UseGravity;
        _body.Damping = (DampingPerStep(settings.Drag, stepSeconds), DampingPerStep(settings.AngularDrag, stepSeconds));
        if (Kind == BodyKind.Dynamic) SetMass(settings.Mass);
    }

    private void SetMass(float mass)
    {
        try
        {
            _body.SetMassInertia(mass);
        }
        catch (InvalidOperationException)
        {
            // Flat or empty shapes have no inertia of their own: turn like a solid ball of the same mass.
            _body.SetMassInertia(JSymmetricMatrix.Identity * mass, mass);
            _world.Report($"the colliders of '{Owner.Path}' have no volume; it turns as a unit ball");
        }
    }

    /// <summary>Drag per second as the fraction of velocity lost in one step.</summary>
    private static float DampingPerStep(float drag, float stepSeconds) => drag * stepSeconds / (1f + drag * stepSeconds);

    private void PushPose(float stepSeconds)
    {
        var transform = Owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == _lastPosition && rotation == _lastRotation)
        {
            if (_kinematicMoving) StopKinematic();
            return;
        }
        _lastPosition = position;
        _lastRotation = rotation;
        if (Kind == BodyKind.Kinematic) MoveKinematicTowards(position, rotation, stepSeconds);
        else PlaceAtObject();
        if (Kind == BodyKind.Dynamic) Wake();
    }

    /// <summary>A kinematic body reaches its Transform by moving over the step, so what it meets is pushed, not overlapped.</summary>
    private void MoveKinematicTowards(Vector3 position, Quaternion rotation, float stepSeconds)
    {
        _body.Velocity = (position - (Vector3)_body.Position) / stepSeconds;
        _body.AngularVelocity = TurnRate((Quaternion)_body.Orientation, rotation, stepSeconds);
        _kinematicMoving = true;
    }

    private void StopKinematic()
    {
        _body.Velocity = JVector.Zero;
        _body.AngularVelocity = JVector.Zero;
        _kinematicMoving = false;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in the given time.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float seconds)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        if (sine < 1e-9f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / seconds);
    }

    private void ApplyPending(float stepSeconds)
    {
        if (Component is not { } component) return;
        var linear = component.PendingImpulse + component.PendingForce * stepSeconds;
        var angular = component.PendingAngularImpulse + component.PendingTorque * stepSeconds;
        component.ClearPending();
        if (Kind != BodyKind.Dynamic) return;
        if (linear != Vector3.Zero) _body.ApplyImpulse(linear);
        if (angular == Vector3.Zero) return;
        _body.AngularVelocity = (Vector3)_body.AngularVelocity + WorldInverseInertia(angular);
        Wake();
    }

    /// <summary>The change of spin from an angular impulse: the body-frame inverse inertia, turned into the world.</summary>
    private Vector3 WorldInverseInertia(Vector3 angularImpulse)
    {
        var rotation = (Quaternion)_body.Orientation;
        JVector local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation));
        var inverseInertia = _body.InverseInertia;
        return Vector3.Transform(JVector.Transform(local, inverseInertia), rotation);
    }

    private void ReadPose()
    {
        _lastPosition = Owner.Transform.Position;
        _lastRotation = Owner.Transform.Rotation;
    }

    /// <summary>Puts the body where its object was last seen.</summary>
    private void PlaceAtObject()
    {
        _body.Position = _lastPosition + Vector3.Transform(_centerOfMass, _lastRotation);
        _body.Orientation = _lastRotation;
    }

    /// <summary>World space into the body's frame: the object's world rotation and position, without its scale.</summary>
    private Matrix4x4 WorldToBodyFrame()
    {
        var frame = Matrix4x4.CreateFromQuaternion(_lastRotation) * Matrix4x4.CreateTranslation(_lastPosition);
        return Matrix4x4.Invert(frame, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    private void Wake()
    {
        if (Kind == BodyKind.Dynamic) _body.SetActivationState(true);
    }

    private static MotionType MotionOf(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => MotionType.Kinematic,
        BodyKind.Dynamic => MotionType.Dynamic,
        _ => MotionType.Static,
    };
}
