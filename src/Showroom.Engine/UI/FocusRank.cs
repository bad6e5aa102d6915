using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// Where reading order is wrong for a control: Tab reaches controls of a lower rank first, and
/// those of one rank in reading order. Controls without one have rank 0.
/// </summary>
public sealed class FocusRank : Component
{
    public int Rank { get; set; }
}
