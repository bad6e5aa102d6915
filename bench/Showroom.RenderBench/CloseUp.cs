/*
 * Splits framing options from the other arguments in Parse, and writes just the given ones onto an
 * orbit camera in Apply, so that an omitted option leaves the camera's own value.
 */
using System.Globalization;
using System.Numerics;
using Showroom.Engine.Input;

namespace Showroom.RenderBench;

/// <summary>A model picture's framing given on the command line: pitch, distance and target, each optional.</summary>
public sealed record CloseUp(float? Pitch, float? Distance, Vector3? Target)
{
    /// <summary>Takes the options out of the arguments; the rest stay in order.</summary>
    public static (CloseUp View, string[] Positional) Parse(string[] args)
    {
        var rest = new List<string>();
        float? pitch = null, distance = null;
        Vector3? target = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Each option takes the argument after it, which must be there; the increment also
                // keeps that value out of the positional list.
                case "--pitch": pitch = Number(args[++i]); break;
                case "--distance": distance = Number(args[++i]); break;
                case "--target":
                    var xyz = args[++i].Split(',').Select(Number).ToArray();
                    target = new Vector3(xyz[0], xyz[1], xyz[2]);
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        return (new CloseUp(pitch, distance, target), rest.ToArray());
    }

    public void Apply(OrbitCamera orbit)
    {
        if (Pitch is { } p) orbit.Pitch = p;
        // The tuple assigns from left to right, so the minimum drops before the distance is set:
        // with a minimum of 3, asking for 2 lowers both to 2.
        if (Distance is { } d) (orbit.MinDistance, orbit.Distance) = (MathF.Min(orbit.MinDistance, d), d);
        if (Target is { } t) orbit.Target = t;
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
