using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Roll;

// The table side: spawning, the per-type lists, the table's dice set, removing and clearing.
public sealed partial class DiceController
{
    /// <summary>Height below the lid at which dice appear.</summary>
    public const float SpawnBelowCeiling = DiceDrop.SpawnBelowCeiling;

    /// <summary>The click timeline of the last <see cref="AddDiceSet"/>; null before the first.</summary>
    public Sequence? DiceSetClickTimeline { get; private set; }

    public void AddD2() => AddDice(DiceType.D2);
    public void AddD4() => AddDice(DiceType.D4);
    public void AddD6() => AddDice(DiceType.D6);
    public void AddD8() => AddDice(DiceType.D8);
    public void AddD10() => AddDice(DiceType.D10);
    public void AddD10_00() => AddDice(DiceType.D100);
    public void AddD12() => AddDice(DiceType.D12);
    public void AddD20() => AddDice(DiceType.D20);

    /// <summary>Adds a die in the current material and glow colour and records it in <see cref="CurrentDiceSet"/>.</summary>
    public PhysicsDie AddDice(DiceType type) => AddDice(type, ActiveMaterial, ActiveDiceGlowColor);

    public PhysicsDie AddDice(DiceType type, DiceMaterial material, DiceGlowColor glowColor)
    {
        var die = InstantiateDice(type, material, glowColor, false, 0);
        var configuration = new DiceConfiguration();
        Utility.Init(configuration, type, material, glowColor);
        Utility.Add(CurrentDiceSet, configuration);
        return die;
    }

    /// <summary>
    /// Adds every die of <paramref name="set"/>, with one spawn click per die for small sets and at most ten clicks
    /// (the timeline stops growing at 0.25 s) for large ones.
    /// </summary>
    public void AddDiceSet(DiceSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var timeline = LiveScene.Tweens.Sequence().SetTarget(this);
        DiceSetClickTimeline = timeline;
        int n = set.Dice?.Length ?? 0;
        if (n < 1) return;
        float interval = 0.2f / n < 0.025f ? 0.025f : MathF.Min(0.2f / n, 0.06f);
        foreach (var configuration in set.Dice!)
        {
            var material = set.SavedMaterialAndGlow ? configuration.Material : ActiveMaterial;
            var glow = set.SavedMaterialAndGlow ? configuration.GlowColor : ActiveDiceGlowColor;
            AddDice(configuration.Type, material, glow);
            if (timeline.Duration < 0.25f) timeline.InsertCallback(timeline.Duration + interval, PlayDiceSpawnClick);
        }
    }

    /// <summary>The dice of one type in spawn order; any value above <see cref="DiceType.D12"/> counts as D20.</summary>
    public List<PhysicsDie> GetDiceListType(DiceType type) => type switch
    {
        DiceType.D2 => d2s,
        DiceType.D4 => d4s,
        DiceType.D6 => d6s,
        DiceType.D8 => d8s,
        DiceType.D10 => d10s,
        DiceType.D100 => d10_00s,
        DiceType.D12 => d12s,
        _ => d20s,
    };

    /// <summary>A random place under the lid inside the spawn half-widths.</summary>
    public Vector3 GetRandomSpawnPosition()
    {
        var random = LiveScene.Random;
        float ceiling = PlayAreaController.Instance?.CeilingHeight ?? 0f;
        return new Vector3(
            random.NextFloat(-diceSpawnVariationX, diceSpawnVariationX),
            ceiling - SpawnBelowCeiling,
            random.NextFloat(-diceSpawnVariationZ, diceSpawnVariationZ));
    }

    /// <summary>Spawns one die rolling under the lid, styled, counted in the collection and its type list.</summary>
    public PhysicsDie InstantiateDice(DiceType type, DiceMaterial material, DiceGlowColor glowColor, bool isExplodingDice, int explosions)
    {
        // Adding a die ends any roll in progress; a die that explodes in belongs to the roll.
        if (!isExplodingDice) ResetDiceRollParameters();

        if (!diceTemplates.TryGetValue(type, out var template))
            throw new KeyNotFoundException($"No die template is set up for {type}.");
        var list = GetDiceListType(type);
        var die = DiceDrop.Place(LiveScene, template, diceParent, GetRandomSpawnPosition());
        var obj = die.SceneObject;

        die.OnRollEnd += DiceRollEnded;
        die.Init(dieCollection.Count);
        die.Explosions = explosions;
        // Added after it started rolling, so it does not enter the collection's rolling set.
        dieCollection.Add(die);

        if (type == DiceType.D10 && (SaveGameManager.GameData?.D10PercentileCalculation ?? false))
            die.dieSides.SetDieSide(D10ZeroSide, 0, 10);

        obj.Name += list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        StyleNewDie(die, material, glowColor, isExplodingDice);
        list.Add(die);
        return die;
    }

    /// <summary>Removes every die, then the glitch, the reset sound and a cleared table state.</summary>
    public void ResetDice()
    {
        RemoveAllDice();
        // The glitch effect comes with the visual styles.
        PlaySound("reset dice");
        ClearDiceParameters();
        // The recognised voice-command text is cleared by the voice commands once they exist.
    }

    /// <summary>Removes every die and clears the table state, without effect or sound.</summary>
    public void ResetDiceInstantly()
    {
        RemoveAllDice();
        ClearDiceParameters();
    }

    /// <summary>Ends the current roll and frees the dice.</summary>
    public void ClearRoll()
    {
        ResetDiceRollParameters();
        DestroyExplodingDice();
        DisableButtonsAfterRoll();
        ClearThrowController();
        dieCollection.ClearEndResult();
        UnlockAllDice();
        PlaySound("clear roll");
    }

    /// <summary><see cref="ClearRoll"/> without removing exploded dice, clearing the throw controller or sound.</summary>
    public void ClearRollLight()
    {
        ResetDiceRollParameters();
        DisableButtonsAfterRoll();
        dieCollection.ClearEndResult();
        UnlockAllDice();
    }

    /// <summary>Only the roll tracking reset.</summary>
    public void CrearRollForNewDice() => ResetDiceRollParameters();

    private void RemoveAllDice()
    {
        while (dieCollection.Count > 0)
        {
            var first = dieCollection.Get(0);
            dieCollection.Remove(first);
            first.OnRollEnd -= DiceRollEnded;
            LiveScene.Destroy(first.SceneObject);
        }
    }

    private void ClearDiceParameters()
    {
        lockedDice.Clear();
        ResetDiceRollParameters();
        DisableButtonsAfterRoll();
        ClearThrowController();
        foreach (var type in Enum.GetValues<DiceType>()) GetDiceListType(type).Clear();
        explodedDice.Clear();
        Utility.Clear(CurrentDiceSet);
        dieCollection.ClearEndResult();
    }

    private static void ClearThrowController()
    {
        var thrower = DiceThrowController.InstanceOrNull;
        if (thrower?.ActiveThrowBehavior != null) thrower.OnClear();
    }
}
