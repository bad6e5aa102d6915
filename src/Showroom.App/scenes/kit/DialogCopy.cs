namespace Showroom.App.Scenes.Kit;

/// <summary>What a card's dialog says: its headline, its body and the label of its main action.</summary>
public readonly record struct DialogCopy(string Card, string Headline, string Body, string Action = "OK");
