namespace Showroom.App.Content;

/// <summary>What a scene's bundle loader tells the buttons that may only be offered in some of its states.</summary>
public interface IBundleLoader
{
    /// <summary>A fetch or its asset loads are under way.</summary>
    bool IsLoading { get; }

    /// <summary>The loader holds its bundle, loaded.</summary>
    bool HoldsBundle { get; }

    /// <summary>The model is assembled from the bundle that is still loaded.</summary>
    bool IsAssembled { get; }
}
