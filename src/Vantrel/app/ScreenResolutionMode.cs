/*
 * Lists the render resolution choices; an unset field reads as Best (0).
 */
namespace Vantrel.App;

/// <summary>Render resolution choice.</summary>
public enum ScreenResolutionMode
{
    Best = 0,
    Lowest = 1,
    VeryLow = 2,
    Low = 3,
    Medium = 4,
    High = 5,
    VeryHigh = 6,
    Ultra = 7,
}
