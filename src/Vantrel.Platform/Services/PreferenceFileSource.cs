namespace Vantrel.Platform.Services;

/// <summary>Where a <see cref="FilePreferenceStore"/> found its entries when it was opened.</summary>
public enum PreferenceFileSource
{
    /// <summary>No readable file: the store started empty.</summary>
    None,

    /// <summary>The store's own file.</summary>
    Main,

    /// <summary>The backup, because the main file was missing or damaged.</summary>
    Backup,
}
