namespace Showroom.Art.Models;

/// <summary>How a wheel's face is made.</summary>
public enum SpokeStyle
{
    /// <summary>Straight spokes from hub to rim.</summary>
    Straight,
    /// <summary>Each spoke forks into two towards the rim.</summary>
    Split,
    /// <summary>Spokes that sweep round as they run out, like a turbine.</summary>
    Twisted,
    /// <summary>Two crossing sets of thin spokes.</summary>
    Mesh,
    /// <summary>A closed dish with round windows.</summary>
    Dish,
    /// <summary>A flat aero cover with shallow fins.</summary>
    Aero,
}
