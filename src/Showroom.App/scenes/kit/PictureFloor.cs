namespace Showroom.App.Scenes.Kit;

/// <summary>What the model of a picture stands on.</summary>
public enum PictureFloor
{
    /// <summary>Nothing: the model floats in front of the backdrop (a wheel on its own, a part).</summary>
    None,

    /// <summary>A soft pool of shadow round its footprint on the dark backdrop.</summary>
    Shadow,

    /// <summary>A lit studio floor that melts into the backdrop far away, with the shadow on it.</summary>
    Stage,
}
