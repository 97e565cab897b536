/*
 * Keys the material groups; the preview die keeps its current look when a value has no group.
 */
namespace Vantrel.Dice;

/// <summary>The look of the dice.</summary>
public enum DiceMaterial
{
    BlackAmber = 0,
    GoldEdge = 1,
    PolishedMetal = 2,
    WornMetal = 3,
    Gold = 4,
    Corroded = 5,
    WornCopper = 6,
    Wood = 7,
    Industrial = 8,
    Wireframe = 9,
    Hologram = 10,
}
