using System.Numerics;
using Showroom.Engine.Scenes;

/// <summary>Gives its wheel one of five fixed sizes; the scale is set, not multiplied.</summary>
public class ChangeWheelScale : Behaviour
{
    public void Size1() => Transform.LocalScale = new Vector3(0.00334243f, 0.001193722f, 0.001193725f);

    public void Size2() => Transform.LocalScale = new Vector3(0.003510888f, 0.001253885f, 0.001253888f);

    public void Size3() => Transform.LocalScale = new Vector3(0.003687467f, 0.001316949f, 0.001316952f);

    public void Size4() => Transform.LocalScale = new Vector3(0.003834966f, 0.001369627f, 0.00136963f);

    public void Size5() => Transform.LocalScale = new Vector3(0.003988364f, 0.001424412f, 0.001424416f);
}
