namespace Showroom.App.Scenes.Kit;

/// <summary>What differs between pictures of models: the view, what the model stands on, and the light.</summary>
public sealed record PictureOptions(PictureView View, PictureFloor Floor = PictureFloor.Shadow, PictureLight? Light = null)
{
    public PictureLight Lighting => Light ?? PictureLight.Studio;
}
