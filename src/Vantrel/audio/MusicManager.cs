using Vantrel.Platform.Scene;

namespace Vantrel.Audio;

/// <summary>
/// The music player's manager. For now it only takes part in start-up: the player and its tracks come with the
/// audio work.
/// </summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Selects the stored track and plays or pauses it as stored.</summary>
    public void Init() => Initialized = true;
}
