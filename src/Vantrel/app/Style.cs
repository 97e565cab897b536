/*
 * Numbers the visual styles explicitly, so reordering the members keeps their values.
 */
namespace Vantrel.App;

/// <summary>The visual styles.</summary>
public enum Style
{
    CyberIndustrial = 0,
    IndustrialGlitchy = 1,
    RetroConsole = 2,
    OldTV = 3,
    Negative = 4,
    SciFiBlue = 5,
    SciFiGlitchy = 6,
    CyberNeon = 7,
    NeonGlitchy = 8,
}
