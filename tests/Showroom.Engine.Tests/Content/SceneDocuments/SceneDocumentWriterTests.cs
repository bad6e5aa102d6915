/*
 * Spoils one thing at a time in a valid fixture scene and checks that SceneDocument.Write refuses
 * it with the right text. WriteRefusal builds the scene, lets the test change it, writes it and
 * returns the exception. The changes are ones that live objects accept but a document can't
 * express.
 */
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>What the reader would refuse, the writer refuses first, so every written document reads.</summary>
public class SceneDocumentWriterTests
{
    /// <summary>
    /// The spoil action runs after the build and before the write, and gets the scene and the Rig's
    /// Turret. With named false the writer gets an empty asset table, so the scene's assets have no
    /// names.
    /// </summary>
    private static SceneDocumentException WriteRefusal(Action<Scene, Turret> spoil, SceneTypeRegistry? types = null, bool named = true)
    {
        using var runtime = new Runtime(new SceneRegistry());
        var scene = new Scene("Spoilt", runtime);
        var assets = new AssetTable();
        FixtureScene.Build(scene, assets);
        spoil(scene, scene.FindByPath("Rig")!.GetComponent<Turret>()!);
        return Assert.Throws<SceneDocumentException>(() => SceneDocument.Write(scene, types ?? FixtureScene.Types(), named ? assets : new AssetTable()));
    }

    [Fact]
    public void A_component_off_the_allow_list_is_refused()
    {
        // This registry holds the engine's components only, so the fixture's Turret is the type
        // left out.
        var e = WriteRefusal((_, _) => { }, EngineComponents.AddTo(new SceneTypeRegistry()));

        Assert.Equal("scene document 'Spoilt': Turret on 'Rig' is not on the allow-list", e.Message);
    }

    [Fact]
    public void An_asset_without_a_name_is_refused()
    {
        var e = WriteRefusal((_, _) => { }, named: false);

        // Reflection is the first asset the writer meets. 'Dot' is the texture's own name, given
        // because no asset name exists.
        Assert.Equal("field 'Reflection' of the render settings holds texture 'Dot' that has no asset name", e.Problem);
    }

    /// <summary>
    /// A path must lead to one object: two roots named Twin share a path, and 'A/B' would read as a
    /// child B under A.
    /// </summary>
    public static TheoryData<string, Action<Scene, Turret>, string> Spoilt => new()
    {
        { "outside", (_, t) => t.target = new SceneObject("Detached"), "refers to 'Detached', which is not in the scene being written" },
        { "twin", (s, t) => { s.CreateObject("Twin"); t.target = s.CreateObject("Twin"); }, "refers to 'Twin', whose path does not name it alone" },
        { "slash", (s, t) => t.target = s.CreateObject("A/B"), "refers to 'A/B', whose path does not name it alone" },
        { "nan", (_, t) => t.speed = float.NaN, "field 'speed' of Turret on 'Rig' is NaN, not a finite number" },
        { "null", (_, t) => t.label = null!, "field 'label' of Turret on 'Rig' holds null, which its declaration does not allow" },
        { "null item", (_, t) => t.stops = [null!], "field 'stops' of Turret on 'Rig' holds null" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_value_the_reader_would_refuse_is_refused(string what, Action<Scene, Turret> spoil, string expected)
    {
        // The label only tells the cases apart in the test results.
        _ = what;
        Assert.Contains(expected, WriteRefusal(spoil).Problem);
    }

    [Fact]
    public void A_binding_a_document_cannot_name_is_refused()
    {
        // Bind accepts this inherited method on the live button, so the refusal comes at writing.
        // The fixture's own bindings are 0 and 1, which makes this one 2.
        var e = WriteRefusal((s, t) => s.FindByPath("UI/Fire")!.GetComponent<Button>()!.Bind(t, nameof(Behaviour.StopAllTasks)));

        Assert.Equal("binding 2 of Button on 'UI/Fire' calls Turret.StopAllTasks, which a document cannot bind", e.Problem);
    }
}
