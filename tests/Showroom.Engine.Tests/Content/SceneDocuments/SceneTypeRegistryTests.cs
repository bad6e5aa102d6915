/*
 * Checks which component types and members a SceneTypeRegistry accepts, with small private
 * components that each set up one case. Add returns the registry, so Find can be chained onto it,
 * and Find takes either the type or its registered name. The last test compares the engine's own
 * list with the component classes that reflection finds, so a new public component has to be
 * listed as well.
 */
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

public class SceneTypeRegistryTests
{
#pragma warning disable CS0649, CS0169, CS0414 // members that exist only to be found or not found
    private sealed class EveryKindOfMember : Component
    {
        public float editorField;
        public readonly float readOnlyField = 1f;
        public static float StaticField;
        private float _privateField;
        internal float InternalField;
        public float Settable { get; set; }
        public float PrivatelySet { get; private set; }
        /// <summary>
        /// Reflection sees an init accessor as a public setter, so leaving this property out takes
        /// a check beyond "has a public setter".
        /// </summary>
        public float InitOnly { get; init; }
        public float Computed => _privateField;
    }

    private sealed class Derived : Behaviour
    {
        public int own;
    }

    private sealed class WithCallback : Behaviour
    {
        public Action? callback;
    }
#pragma warning restore CS0649, CS0169, CS0414

    [Fact]
    public void Declared_fields_are_the_public_writable_fields_and_publicly_settable_properties()
    {
        var type = new SceneTypeRegistry().Add<EveryKindOfMember>().Find(typeof(EveryKindOfMember))!;

        Assert.Equal(["editorField", "Settable"], type.Members.Select(m => m.Name));
    }

    [Fact]
    public void The_base_classes_declare_nothing_a_document_can_set()
    {
        var type = new SceneTypeRegistry().Add<Derived>().Find("Derived")!;

        // The list is exact, so a base class member that the registry picked up would show here.
        Assert.Equal(["own"], type.Members.Select(m => m.Name));
    }

    [Fact]
    public void A_type_with_a_declared_field_a_document_cannot_hold_is_refused_where_it_is_registered()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new SceneTypeRegistry().Add<WithCallback>());

        Assert.StartsWith("WithCallback.callback: a declared field of type Action cannot be held by a scene document", e.Message);
    }

    [Fact]
    public void A_name_or_a_type_is_registered_once()
    {
        var types = new SceneTypeRegistry().Add<Derived>("Thing");

        // Both keys are unique: first a new type asks for a taken name, then a taken type asks for
        // a new name.
        Assert.Throws<InvalidOperationException>(() => types.Add<Other>("Thing"));
        Assert.Throws<InvalidOperationException>(() => types.Add<Derived>("Other"));
    }

    private sealed class Other : Behaviour;

    [Fact]
    public void Every_component_of_the_engine_is_on_its_list()
    {
        var listed = EngineComponents.AddTo(new SceneTypeRegistry()).Types.Select(t => t.Type).ToHashSet();

        // Abstract and non-public components are skipped, and so are this test project's own,
        // which live in another assembly.
        var components = typeof(Component).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t));
        Assert.All(components, t => Assert.Contains(t, listed));
    }
}
