using System.Numerics;
using Vantrel.App;
using Vantrel.Dice;
using Vantrel.Platform.Routines;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Roll;

/// <summary>
/// Owns the dice on the table and follows each roll from the throw to the announced result. Split by concern:
/// the table (spawning, lists, clearing), styling, texts, the button row, the roll lifecycle, the result,
/// locking and exploded dice, and the roll archive.
/// </summary>
public sealed partial class DiceController : Singleton<DiceController>
{
    /// <summary>Dims the glow colour of dice whose material glows while rolling.</summary>
    public static float RollingColorOverride = 0.25f;

    /// <summary>Parent of every spawned die; whatever it holds when the controller wakes is destroyed.</summary>
    public Transform? diceParent;

    /// <summary>The template spawned for each die type.</summary>
    public Dictionary<DiceType, SceneObject> diceTemplates = new();

    /// <summary>Half-widths of the spawn area along x and z.</summary>
    public float diceSpawnVariationX = 0.25f;
    public float diceSpawnVariationZ = 0.5f;

    public Text? selectedDiceText;
    public Text? diceListText;
    public SceneObject? diceList;
    public Text? solutionText;

    public SceneObject[] diceButtons = Array.Empty<SceneObject>();
    public ButtonAnimation?[] diceButtonAnimations = Array.Empty<ButtonAnimation?>();
    public Transform[] diceButtonPositions = Array.Empty<Transform>();
    public Button? previousDiceButton;
    public Button? nextDiceButton;
    public SceneObject? clearRollButton;
    public SceneObject? rollInfoButton;

    public Dictionary<DiceGlowColor, GlowColor> glowColors = DefaultGlowColors();
    public Dictionary<DiceMaterial, MaterialGroup> diceMaterials = DefaultMaterialGroups();
    public MaterialGroup explodingDiceMaterial = new();

    /// <summary>Whether material and glow changes re-style the dice already on the table.</summary>
    public bool changeExistingDiceOnSettingsChange = true;

    private DieCollection dieCollection = null!;
    private readonly List<PhysicsDie> d2s = new(), d4s = new(), d6s = new(), d8s = new(), d10s = new(), d10_00s = new(), d12s = new(), d20s = new();
    private readonly List<PhysicsDie> explodedDice = new();
    private readonly List<PhysicsDie> lockedDice = new();
    private int diceButtonPositionIndex;

    public DieCollection DieCollection => dieCollection;

    /// <summary>The table's own dice set: one entry per die the user added.</summary>
    public DiceSet CurrentDiceSet { get; private set; } = new();

    public DiceMaterial ActiveMaterial { get; private set; }

    public DiceGlowColor ActiveDiceGlowColor { get; private set; }

    /// <summary>The colour record of <see cref="ActiveDiceGlowColor"/>; empty until the first glow change.</summary>
    public GlowColor? ActiveGlowColor { get; private set; }

    public int DiceButtonPositionIndex => diceButtonPositionIndex;

    /// <summary>The dice counted as finished in the current roll, each once.</summary>
    public IReadOnlyList<PhysicsDie> CountedDice => lockedDice;

    public IReadOnlyList<PhysicsDie> ExplodedDice => explodedDice;

    protected override void Awake()
    {
        dieCollection = SceneObject.CreateChild("Die Collection").AddComponent<DieCollection>();
        rollInfoArchive.Clear();
        if (solutionText != null) solutionText.Value = "";
        RollActive = false;
        clearRollButton?.SetActive(false);
        rollInfoButton?.SetActive(false);
        CurrentDiceSet = new DiceSet();
        Utility.Init(CurrentDiceSet, "Current DiceSet");
        diceParent ??= SceneObject.CreateChild("Dice").Transform;
        foreach (var child in diceParent.Children.ToArray()) LiveScene.Destroy(child.SceneObject);
        ClearTexts();
    }

    protected override void Start()
    {
        MoveButtons(-1, 0);
        SubscribeEvents();
    }

    protected override void OnDestroy() => UnsubscribeEvents();

    private static Dictionary<DiceGlowColor, GlowColor> DefaultGlowColors() => new()
    {
        [DiceGlowColor.Orange] = new GlowColor { Emission = new Vector4(2.4f, 1.05f, 0.15f, 1f) },
        [DiceGlowColor.Green] = new GlowColor { Emission = new Vector4(0.4f, 2.2f, 0.45f, 1f) },
        [DiceGlowColor.Blue] = new GlowColor { Emission = new Vector4(0.35f, 1.1f, 2.6f, 1f) },
        [DiceGlowColor.Purple] = new GlowColor { Emission = new Vector4(1.7f, 0.45f, 2.4f, 1f) },
        [DiceGlowColor.Red] = new GlowColor { Emission = new Vector4(2.6f, 0.3f, 0.25f, 1f) },
    };
}
