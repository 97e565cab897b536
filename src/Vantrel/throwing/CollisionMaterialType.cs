namespace Vantrel.Throwing;

/// <summary>What a surface sounds like when a die hits it.</summary>
public enum CollisionMaterialType
{
    Wood = 0,
    Metall = 1,
    Rock = 2,
}
