namespace Vantrel.App;

/// <summary>How long the screen stays bright without interaction.</summary>
public enum DimmingMode
{
    Never = 0,
    Sec5 = 1,
    Sec10 = 2,
    Sec20 = 3,
    Sec30 = 4,
    Sec60 = 5,
}
