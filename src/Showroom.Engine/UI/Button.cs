using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// A clickable control. A click makes the button's object the selected UI object, then runs its
/// bindings in order. A button that is not interactable ignores presses. The tints colour the
/// target image in its states.
/// </summary>
public sealed class Button : Component
{
    private List<ButtonBinding> _onClick = [];

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<ButtonBinding> OnClick => _onClick;

    /// <summary>The image whose colour shows the state; the image on the same object when null.</summary>
    public Image? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    public Button Bind(Component target, string operation)
    {
        _onClick.Add(ButtonBinding.Call(target, operation));
        return this;
    }

    public Button BindSetActive(SceneObject target, bool active)
    {
        _onClick.Add(ButtonBinding.SetActive(target, active));
        return this;
    }

    public void AddListener(ButtonBinding binding) => _onClick.Add(binding);

    /// <summary>Runs the bindings (the event system selects the button first).</summary>
    internal void Click()
    {
        foreach (var binding in _onClick.ToArray()) binding.Invoke();
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Button)base.CloneForCopy();
        copy._onClick = [.. _onClick];
        copy.IsHovered = false;
        copy.IsPressed = false;
        return copy;
    }

    protected internal override void RemapReferences(Func<object, object> map) =>
        _onClick = _onClick.Select(b => b.Remapped(map)).ToList();
}
