namespace Showroom.Engine.UI;

/// <summary>
/// A component that hears the finger that went down on its element lift again, wherever it lifts:
/// a control held with a press lets go even when the finger slid off it.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp();
}
