using System.Globalization;
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Scripting;

/// <summary>While two or more fingers are down, logs every frame how far apart the first two are: "touches 2 distance 200.0".</summary>
public sealed class TouchDistanceLogger : Behaviour
{
    protected override void Update()
    {
        var held = 0;
        Vector2 first = default, second = default;
        foreach (var touch in Runtime.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Ended) continue;
            if (held == 0) first = touch.Position;
            else if (held == 1) second = touch.Position;
            held++;
        }
        if (held < 2) return;
        Runtime.Log.Write(string.Create(CultureInfo.InvariantCulture, $"touches {held} distance {Vector2.Distance(first, second):0.0}"));
    }
}
