using Showroom.Engine.Scenes;

namespace Showroom.App.Staging;

/// <summary>What the two wheel pages share: the content of the first row whose name equals the choice is switched on, nothing is switched off.</summary>
public static class ChosenContent
{
    /// <summary>An unset or unknown choice changes nothing; a missing object stops the showing where it is.</summary>
    public static void Show(string? chosen, IEnumerable<(string Name, SceneObject?[] Objects)> rows)
    {
        if (chosen is null) return;
        foreach (var (name, objects) in rows)
        {
            if (!string.Equals(name, chosen, StringComparison.Ordinal)) continue;
            foreach (var o in objects)
            {
                if (o is null) return;
                o.SetActive(true);
            }
            return;
        }
    }
}
