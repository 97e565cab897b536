namespace Vantrel.Audio;

/// <summary>The spoken word that throws the dice.</summary>
public enum VoiceCommandRoll
{
    Off = 0,
    Roll = 1,
    Throw = 2,
    Attack = 3,
}
