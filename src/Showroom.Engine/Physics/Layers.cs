namespace Showroom.Engine.Physics;

/// <summary>Layer masks for ray casts: bit n selects the objects of layer n.</summary>
public static class Layers
{
    public const int All = ~0;

    public const int None = 0;

    /// <summary>The mask of one layer.</summary>
    public static int Only(int layer) => 1 << Checked(layer);

    /// <summary>Every layer but one.</summary>
    public static int AllBut(int layer) => ~Only(layer);

    /// <summary>True when the mask selects the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << Checked(layer))) != 0;

    private static int Checked(int layer) =>
        (uint)layer < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31.");
}
