namespace Showroom.Engine.Scenes;

/// <summary>
/// A component whose declared fields must agree with each other (a minimum no greater than its
/// maximum). A scene document whose values break a rule is refused with the rule it breaks.
/// </summary>
public interface IFieldRules
{
    /// <summary>The rule the fields break now, in a few words naming them; null when they agree.</summary>
    string? BrokenRule();
}
