/*
 * Checks the registry that finds static fields marked as process-wide in an assembly and lets them
 * be listed, printed and reset by name. The app's own table is compared with a fixed list, while
 * printing, resetting and lookup are tried on ValueOwner, which the fixture finds by scanning the
 * test assembly.
 */
using Showroom.App.Navigation;

namespace Showroom.App.Tests.Navigation;

public class ProcessWideValuesTests
{
    private static readonly ProcessWideValues Fixture = ProcessWideValues.Of(typeof(ProcessWideValuesTests).Assembly);

    [Fact]
    public void The_app_declares_the_values_of_the_process_wide_table()
    {
        // A new process-wide field in the app must be added here too, or the comparison fails. The
        // order of entries does not matter, as the list is sorted ordinally before it is compared.
        string[] expected =
        [
            "ChooseModel.engineBundle", "ChooseModel.wheelBundle",
            "ChosenObject.chosenObject", "ChosenScene.sceneName", "EnableWheelScreen.wheelChosen", "GoBack.fromWhere", "HideUIinstructions.isUiHidden",
            "MarvessaPageScript.openLumivueNameM", "MEnableWheelScreen.mwheelChosen", "TessaroPageScript.openLumivueName",
            // Read by the concept body's picker; nothing assigns it.
            "ModelSelection.modelName",
            "UIController.iscolors3DUI_Enabled", "UIController.iswheels3DUI_Enabled",
            "WheelCustomizer.frontSelected", "WheelCustomizer.rearSelected",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), ShowroomApp.Values.Names);
    }

    [Fact]
    public void Values_print_as_scripts_read_them_and_reset_to_their_initial_values()
    {
        ValueOwner.name = "JY5E";
        ValueOwner.flag = true;
        ValueOwner.handle = new FakeBundle { IsLoaded = true };
        Assert.Equal("JY5E", Fixture.Print("ValueOwner.name"));
        Assert.Equal("True", Fixture.Print("ValueOwner.flag"));
        Assert.Equal("present", Fixture.Print("ValueOwner.handle"));

        // A handle prints by its loaded state and not by whether a reference is held: the object
        // is still assigned here, yet it reads as absent.
        ValueOwner.handle.IsLoaded = false;
        Assert.Equal("absent", Fixture.Print("ValueOwner.handle"));

        Fixture.ResetAll();
        Assert.Equal("unset", Fixture.Print("ValueOwner.name"));
        Assert.Equal("False", Fixture.Print("ValueOwner.flag"));
        Assert.Equal("absent", Fixture.Print("ValueOwner.handle"));
        // An unloaded handle would print "absent" as well, so only this line proves that the reset
        // cleared the reference.
        Assert.Null(ValueOwner.handle);
    }

    [Fact]
    public void Only_marked_fields_are_values_and_an_unknown_name_is_refused()
    {
        Assert.Equal(["ValueOwner.flag", "ValueOwner.handle", "ValueOwner.name"], Fixture.Names);
        Assert.False(Fixture.Contains("ValueOwner.notShared"));
        // Names are matched case-sensitively. Contains answers false for an unknown name, whereas
        // Print throws.
        Assert.False(Fixture.Contains("valueowner.name"));
        Assert.Throws<KeyNotFoundException>(() => Fixture.Print("ValueOwner.missing"));
    }
}
