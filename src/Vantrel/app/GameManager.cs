using Vantrel.Platform.Scene;

namespace Vantrel.App;

/// <summary>
/// Runs the start-up of the main scene. This first form carries what the settings need: whether start-up has
/// finished, and the notification raised once the game has started.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>False until the last stage of start-up; saving on settings changes waits for it.</summary>
    public bool GameInitialized { get; set; }

    /// <summary>Raised once per run, when the opening fade has finished.</summary>
    public event Action OnGameStart = delegate { };

    /// <summary>Raises <see cref="OnGameStart"/>; the start-up sequence calls it when its fade ends.</summary>
    public void RaiseGameStart() => OnGameStart();
}
