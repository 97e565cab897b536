using Vantrel.App;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.Tests.App;

/// <summary>
/// One run of the game's start-up in a headless scene: the settings model, the save manager on a preference store
/// that outlives the run (pass the same one to the next run), and the start-up pieces. Optionally built behind the
/// loader, as the game does.
/// </summary>
internal sealed class StartUpScene
{
    public const double Frame = 1.0 / 60.0;

    public StartUpScene(InMemoryPreferenceStore? preferences = null, GameData? stored = null, bool behindLoader = false)
    {
        Preferences = preferences ?? new InMemoryPreferenceStore();
        Store = new SaveRecordStore(new EncryptedPreferences(Preferences, new SaveCipher(SaveKey.Default)));
        if (stored != null) Store.Save(SaveGameManager.HASH_SaveFile, stored);
        Scene = new GameScene(Clock, 1, Log);
        Scene.Services.Set<IAppPlatform>(Platform);
        if (behindLoader) Loader = AsyncSceneLoader.Build(Scene, BuildMain);
        else BuildMain();
    }

    public ManualClock Clock { get; } = new();
    public MemoryLog Log { get; } = new();
    public RecordingAppPlatform Platform { get; } = new();
    public InMemoryPreferenceStore Preferences { get; }
    public SaveRecordStore Store { get; }
    public GameScene Scene { get; }
    public AsyncSceneLoader? Loader { get; }

    // Set when the main scene is built (at once, or in the loader's second frame).
    public GameSettings Settings { get; private set; } = null!;
    public SaveGameManager Save { get; private set; } = null!;
    public StartUpSetup Setup { get; private set; } = null!;
    public Canvas Interface { get; private set; } = null!;

    public GameManager Game => Setup.Game;

    /// <summary>The record as the store holds it now.</summary>
    public GameData Stored => Store.Load<GameData>(SaveGameManager.HASH_SaveFile);

    public bool HasStoredRecord => Store.Preferences.HasEntry(SaveGameManager.HASH_SaveFile);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(Frame);
            Scene.Frame();
        }
    }

    /// <summary>Runs until the game has started (opening fade over); fails the test when it does not within 5 s.</summary>
    public void RunToGameStart() => Assert.True(Scene.RunUntil(() => Setup != null && Game.StartUpStage == 5, 5), "the game did not start");

    private void BuildMain()
    {
        Interface = UiFactory.CreateCanvas(Scene, "Interface", 10);
        var managers = Scene.CreateObject("Managers");
        Settings = managers.AddComponent<GameSettings>();
        Save = managers.AddComponent<SaveGameManager>(s => s.saveStore = Store);
        Setup = StartUpSetup.Build(Scene, Interface);
    }
}
