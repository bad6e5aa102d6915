/*
 * Maps each model name to a delegate that builds it, so listing the catalogue builds no model. The
 * entries are gathered once, when the class is first initialised, and later calls share that list.
 * Build looks up one name, while ArtGallery walks the whole list and names a .glb file after each
 * entry, so two names that become the same file name would overwrite each other.
 */
using Showroom.Art.Models;
using Showroom.Engine.Scenes;

namespace Showroom.Art;

/// <summary>
/// Every model of the art by name; each builder returns a fresh detached tree. Names are the asset
/// names of the bundles where a bundle carries the model (without ".prefab").
/// </summary>
public static class ArtCatalog
{
    public static IReadOnlyList<(string Name, Func<SceneObject> Build)> All { get; } = Entries().ToList();

    /// <summary>
    /// The match is exact and case-sensitive, and the first entry wins if a name repeats. An
    /// unknown name yields a default tuple whose Build is null, which leads to the exception.
    /// </summary>
    public static SceneObject Build(string name) =>
        All.FirstOrDefault(e => e.Name == name).Build?.Invoke() ?? throw new KeyNotFoundException($"No model named '{name}'.");

    private static IEnumerable<(string, Func<SceneObject>)> Entries()
    {
        yield return ("Z36", () => Cars.Z36());
        yield return ("Car Body (reduced)", Cars.NautivaBody);
        yield return ("NautivaEV Parts", Cars.NautivaEvParts);
        yield return ("EV Cover Left", () => Wheels.EvCover(-1));
        for (var n = 1; n <= 6; n++)
        {
            // The loop shares one n among its lambdas, and ToList finishes the loop before any of
            // them runs. Without this copy, SW1 to SW6 would all ask for design 7.
            var design = n;
            yield return ("SW" + design, () => Wheels.NautivaPicker(design));
        }
        foreach (var prefix in Wheels.PositionPrefixes)
            for (var n = 1; n <= 6; n++)
            {
                // Only n needs the copy, since foreach gives each pass its own prefix.
                var (p, design) = (prefix, n);
                yield return (p + design, () => Wheels.NautivaRoad(p, design));
            }
        yield return ("StormJay", RecordCars.StormJay);
        yield return ("WRL", () => RecordCars.StormJayRearWheel(left: true));
        yield return ("WRR", () => RecordCars.StormJayRearWheel(left: false));
        yield return ("KS7X_Body", RecordCars.KelvarStrider);
        yield return ("Wheel_RL", () => RecordCars.KelvarRearWheel(left: true));
        yield return ("Wheel_RR", () => RecordCars.KelvarRearWheel(left: false));
        yield return ("Corvan", Cars.Corvan);
        yield return ("Dalisto", Cars.Dalisto);
        foreach (var code in Wheels.TessaroCodes)
        {
            var c = code;
            yield return ("Tessaro " + c, () => Wheels.Tessaro(c));
        }
        yield return ("Marvessa Corvan Wheel", () => Wheels.MarvessaCorvan());
        yield return ("Marvessa Dalisto Wheel", () => Wheels.MarvessaDalisto());
        yield return ("Engine", Props.Engine);
        yield return ("Propulsion Demo", Props.PropulsionDemo);
        yield return ("Hub Fins", Props.HubFins);
        yield return ("Display Stand", () => Props.DisplayStand(0.62f, -0.3f));
        yield return ("Room", Scenery.Room);
        yield return ("Studio", Scenery.Studio);
        yield return ("City Night", Scenery.CityNight);
        yield return ("Salt Flat", Scenery.SaltFlat);
    }
}
