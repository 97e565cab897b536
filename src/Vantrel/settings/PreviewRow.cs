using Vantrel.Dice;

namespace Vantrel.Settings;

/// <summary>The panel's look block: the preview die with the material and glow-colour widgets beside it.</summary>
internal readonly record struct PreviewRow(DiceVisualizer Preview, EnumSetter Material, ToggleSetter Glow);
