namespace Vantrel.Audio;

/// <summary>How much the announcer speaks.</summary>
public enum VoiceMode
{
    Off = 0,
    Basic = 1,
    Full = 2,
}
