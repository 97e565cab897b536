namespace Vantrel.Settings;

/// <summary>Interface and voice language.</summary>
public enum Language
{
    EN = 0,
    DE = 1,
}
