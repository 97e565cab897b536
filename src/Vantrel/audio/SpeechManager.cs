using Vantrel.Platform.Scene;

namespace Vantrel.Audio;

/// <summary>
/// The voice-command listener's manager. For now it only takes part in start-up: the recognizer comes with the
/// voice-command work.
/// </summary>
public sealed class SpeechManager : Singleton<SpeechManager>
{
    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Asks for the microphone when a command word is set.</summary>
    public void Init() => Initialized = true;
}
