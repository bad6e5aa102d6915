namespace Showroom.App.Scenes;

/// <summary>One of the magazine's articles: its words, its pictures (rendered from the models) and the chooser it returns to.</summary>
public sealed record Article(
    string SceneName,
    string Kicker,
    string Headline,
    string Standfirst,
    string Byline,
    IReadOnlyList<string> Body,
    IReadOnlyList<ArticleFigure> Figures,
    IReadOnlyList<(string Label, string Value)> Facts,
    string BackTo);
