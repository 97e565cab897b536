using Vantrel.Platform.Scene;

namespace Vantrel.Settings;

/// <summary>Owns the one current record. Loading and saving the encrypted store come with the settings work.</summary>
public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    public GameData GameData { get; set; } = new();
}
