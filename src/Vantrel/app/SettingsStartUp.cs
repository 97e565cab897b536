using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// The part of start-up the settings need, until the full start-up sequence exists: on the first frame the saved
/// record is loaded into the settings, every setting is announced, start-up counts as finished (so changes save
/// from now on) and the record is saved once, which counts the run.
/// </summary>
public sealed class SettingsStartUp : Component
{
    protected override void Start()
    {
        var save = SaveGameManager.Instance;
        save?.LoadSaveGameData(true);
        GameSettings.Instance?.Init();
        var game = GameManager.Instance;
        if (game != null)
        {
            game.GameInitialized = true;
            game.RaiseGameStart();
        }
        save?.SaveGameData();
    }
}
