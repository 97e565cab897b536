using Vantrel.Roll;

namespace Vantrel.Settings;

/// <summary>The live presets, their groups and the preset options, as the save manager reads and assigns them.</summary>
public interface IPresetManager
{
    /// <summary>The presets in list order; a save copies them into a new array.</summary>
    IReadOnlyList<DiceSet> Presets { get; }

    /// <summary>The names of the groups the user added; a save stores this array itself. Null until there is one.</summary>
    string[]? PresetGroups { get; }

    bool SaveMaterialAndGlowToPreset { get; set; }

    bool SaveCalculationMethodToPreset { get; set; }

    bool SaveBonusToPreset { get; set; }

    /// <summary>Replaces the presets and groups with loaded ones; called only when the record holds presets.</summary>
    void SetPresets(DiceSet[] values, string[]? additionalPresetGroups);
}
