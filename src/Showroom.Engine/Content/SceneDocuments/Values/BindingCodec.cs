/*
 * Turns a ButtonBinding into a JSON object and such an object into a BindingPlan. The object holds
 * a target reference and one of two actions: a call to a named operation of a component, or a flag
 * that sets an object active or inactive. Both directions test a call with BindableOperations
 * first and the context's types second, though the writer passes over the second test when the
 * component's type is not found there. Reading only plans: the target stays an ObjectReference
 * inside the plan.
 */
using System.Text.Json;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A button binding: an operation of a component, or an object's activation or deactivation, with its target by reference.</summary>
internal static class BindingCodec
{
    /// <summary>
    /// Which of these two codecs reads the target decides its shape: this one demands a component
    /// name, while ObjectTarget refuses component and index keys.
    /// </summary>
    private static readonly ReferenceCodec ComponentTarget = new(typeof(Component));
    private static readonly ReferenceCodec ObjectTarget = new(typeof(SceneObject));

    public static void Write(Utf8JsonWriter json, ButtonBinding binding, DocumentWriteContext context)
    {
        json.WriteStartObject();
        // A target that is not a component is written as an activation, and an unset Activate is
        // written as true.
        if (binding.Target is Component c)
        {
            if (!BindableOperations.IsBindable(c.GetType(), binding.Operation))
                throw new ValueRefusedException($"calls {c.GetType().Name}.{binding.Operation}, which a document cannot bind");
            if (context.Types.Find(c.GetType()) is { } type && !context.Types.AllowsCall(type, binding.Operation))
                throw new ValueRefusedException($"calls {type.Name}.{binding.Operation}, which is not on {context.Types.Describe()}");
            json.WriteString(SceneDocumentFormat.Call, binding.Operation);
        }
        else json.WriteBoolean(SceneDocumentFormat.SetActive, binding.Activate ?? true);
        json.WritePropertyName(SceneDocumentFormat.Target);
        context.WriteReference(json, binding.Target);
        json.WriteEndObject();
    }

    public static BindingPlan Read(JsonElement e, DocumentReadContext context)
    {
        JsonRecords.RequireObject(e);
        JsonRecords.OnlyKeys(e, SceneDocumentFormat.Call, SceneDocumentFormat.SetActive, SceneDocumentFormat.Target);
        if (!e.TryGetProperty(SceneDocumentFormat.Target, out var target)) throw new ValueRefusedException("has no 'target'");
        var operation = JsonRecords.OptionalString(e, SceneDocumentFormat.Call);
        var setsActive = e.TryGetProperty(SceneDocumentFormat.SetActive, out _);
        // The two sides are equal when both keys are absent (true == true) or both present (false
        // == false), so exactly one action passes.
        if ((operation is null) == !setsActive) throw new ValueRefusedException("must have either a 'call' or a 'setActive'");
        if (operation is null) return new BindingPlan((ObjectReference)ObjectTarget.Read(target, context)!, null, JsonRecords.Bool(e, SceneDocumentFormat.SetActive, true));

        var reference = (ObjectReference)ComponentTarget.Read(target, context)!;
        // Component cannot be null here, because ComponentTarget refuses a reference that names
        // none.
        if (!BindableOperations.IsBindable(reference.Component!.Type, operation))
            throw new ValueRefusedException($"calls {SceneDocumentException.Quote(operation)}, which is not a public operation of {reference.Component.Name}");
        if (!context.Types.AllowsCall(reference.Component, operation))
            throw new ValueRefusedException($"calls {reference.Component.Name}.{operation}, which is not on {context.Types.Describe()}");
        return new BindingPlan(reference, operation, null);
    }
}
