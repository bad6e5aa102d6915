using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>A picture of a model in an article: the first is the opening picture; the others follow the paragraph they name.</summary>
public sealed record ArticleFigure(string Key, Func<SceneObject> Model, float Yaw, float Pitch, string Caption, int AfterParagraph = -1);
