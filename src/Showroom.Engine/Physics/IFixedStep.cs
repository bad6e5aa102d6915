namespace Showroom.Engine.Physics;

/// <summary>
/// A component that acts before every fixed physics step (a car's suspension, its drive forces).
/// Its forces act for exactly that step, so what it does does not depend on the frame rate. It is
/// called only while enabled on an active object, and for a behaviour only once it has started.
/// </summary>
public interface IFixedStep
{
    void FixedStep(float stepSeconds);
}
