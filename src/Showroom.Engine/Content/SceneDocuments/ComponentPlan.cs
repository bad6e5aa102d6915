using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>A checked component: its registered type, whether it is enabled, its declared fields, and a button's bindings or an animator's clips.</summary>
internal sealed class ComponentPlan(SceneType type, bool enabled)
{
    public SceneType Type { get; } = type;

    public bool Enabled { get; } = enabled;

    public List<(DeclaredMember Member, object? Value)> Fields { get; } = [];

    public List<BindingPlan> Bindings { get; } = [];

    public List<(AnimationClip Clip, float Speed)> Clips { get; } = [];

    /// <summary>Sets what the document holds on a component made by <see cref="SceneType.Create"/>; every object of the build exists by now.</summary>
    public void Apply(Component component, SceneBuildContext context)
    {
        component.Enabled = Enabled;
        // Clips before fields: adding a clip may set the default clip, which the fields then say.
        if (component is Animator animator)
            foreach (var (clip, speed) in Clips) animator.AddClip(clip).Speed = speed;
        foreach (var (member, value) in Fields) member.SetValue(component, member.Codec.Materialize(value, context));
        if (component is Button button)
            foreach (var binding in Bindings) button.AddListener(binding.Build(context));
    }
}
