namespace Showroom.Engine.UI;

/// <summary>A component that hears a finger go down on its UI element (or on a child that does not hear it itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
