using Vantrel.Audio;

namespace Vantrel.Settings;

/// <summary>The live audio settings as the save manager reads and assigns them.</summary>
public interface IAudioSettingsModel
{
    VoiceMode VoiceMode { get; set; }

    int MusicVolumeLevel { get; set; }

    int SFXVolumeLevel { get; set; }

    int VoiceVolumeLevel { get; set; }
}
