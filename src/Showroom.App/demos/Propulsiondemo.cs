using System.Globalization;
using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>
/// The propulsion demo's gas control: while a finger holds it the demo's speed ramps up, released
/// it ramps down to idle, and the two fans turn with it, opposite ways, up to a cap; each step is
/// a frame's at 60 frames a second (<see cref="SixtyFrames"/>).
/// </summary>
public class Propulsiondemo : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float Cap = 30.5f;

    public float carSpeed;
    public float speed;
    public float rSpeed;
    public SceneObject? leftFan;
    public SceneObject? rightFan;
    public bool buttonPressed;

    public void OnPointerDown() => buttonPressed = true;

    public void OnPointerUp() => buttonPressed = false;

    protected override void Update()
    {
        Runtime.Log.Write("car speed is " + carSpeed.ToString(CultureInfo.InvariantCulture));
        Ramp();
        speed = carSpeed + 1;
        rSpeed = speed * 3;
        var a = (rSpeed <= Cap ? rSpeed : Cap) * SixtyFrames.In(Runtime.Clock);
        leftFan?.Transform.Rotate(new Vector3(a, 0, 0));
        rightFan?.Transform.Rotate(new Vector3(-a, 0, 0));
    }

    private void Ramp()
    {
        if (buttonPressed)
        {
            if (carSpeed < 9.166f) carSpeed += 0.02f * SixtyFrames.In(Runtime.Clock);
        }
        // In double: the float nearest 0.1 lies above 0.1, so the ramp stops at 0.08, not 0.
        else if ((double)carSpeed > 0.1) carSpeed -= 0.05f * SixtyFrames.In(Runtime.Clock);
    }
}
