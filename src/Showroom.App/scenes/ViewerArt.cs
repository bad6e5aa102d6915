using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>The wheel viewer's models and their studio pictures, each made once per launch and shared by its scenes.</summary>
public static class ViewerArt
{
    // Polished metal under a soft box, floating: the pictures sit on the page's own cards.
    private static readonly PictureOptions WheelView = Portrait(new PictureView(58, 10, Fill: 0.86f));
    // Nearly face-on, so that the nine designs can be told apart side by side.
    private static readonly PictureOptions FaceView = new(new PictureView(84, 4, Fill: 0.9f), PictureFloor.None, PictureLight.Studio);
    private static readonly PictureOptions CarView = Portrait(new PictureView(48, 12, Fill: 0.78f));
    private static readonly PictureOptions HubFinsView = Portrait(new PictureView(40, 18, Fill: 0.76f));

    private static PictureOptions Portrait(PictureView view) => new(view, PictureFloor.None, PictureLight.Softbox);

    public static SceneObject TessaroWheel(ShowroomServices services, string code) => services.Model("tessaro " + code, () => Wheels.Tessaro(code));

    public static SceneObject MarvessaWheel(ShowroomServices services, string car) =>
        services.Model("marvessa wheel " + car, () => car == "Corvan" ? Wheels.MarvessaCorvan() : Wheels.MarvessaDalisto());

    public static SceneObject Car(ShowroomServices services, string car) =>
        services.Model("marvessa car " + car, () => car == "Corvan" ? Cars.Corvan() : Cars.Dalisto());

    public static Texture TessaroPortrait(ShowroomServices services, string code, int width, int height) =>
        services.Picture($"portrait tessaro {code} {width}x{height}", () => ModelPicture.Render("Tessaro " + code, TessaroWheel(services, code), WheelView, width, height));

    /// <summary>A Tessaro wheel seen nearly face-on.</summary>
    public static Texture TessaroFace(ShowroomServices services, string code, int width, int height) =>
        services.Picture($"face tessaro {code} {width}x{height}", () => ModelPicture.Render("Tessaro face " + code, TessaroWheel(services, code), FaceView, width, height));

    public static Texture CarPortrait(ShowroomServices services, string car, int width, int height) =>
        services.Picture($"portrait car {car} {width}x{height}", () => ModelPicture.Render(car, Car(services, car), CarView, width, height));

    public static Texture HubFinsPortrait(ShowroomServices services, int width, int height) =>
        services.Picture($"portrait hub fins {width}x{height}", () => ModelPicture.Render("Hub Fins", services.Model("hub fins", Props.HubFins), HubFinsView, width, height));
}
