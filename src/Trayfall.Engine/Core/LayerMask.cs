/*
 * Packs layer numbers into one int, bit n standing for layer n, so a membership test is a single
 * AND.
 */
namespace Trayfall.Engine.Core;

/// <summary>A set of layers (0 to 31) as a bit mask.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params int[] layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            // Layers 0 and 3 give 1 | 8 = 9; repeating a layer changes nothing.
            bits |= 1 << layer;
        }

        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
