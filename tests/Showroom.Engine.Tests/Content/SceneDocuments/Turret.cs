using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>A behaviour with an editor-set field of every kind a document holds, and state of its own that it does not.</summary>
public sealed class Turret : Behaviour
{
    public float speed = 2f;
    public string label = "turret";
    public string? note = "unset";
    public int? rounds;
    public LightKind lamp;
    public Vector3 aim;
    public SceneObject? target;
    public Camera? eye;
    public Turret? partner;
    public List<SceneObject> stops = [];
    public Material[] paints = [];
    public Mesh? barrel;

    public readonly int serial = 7;
    private int _shots;

    public int Shots => _shots;

    public void Fire() => _shots++;
}
