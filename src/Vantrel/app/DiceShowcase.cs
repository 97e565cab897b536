using System.Globalization;
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// The first table: one die of each type dropped under the lid; <c>Space</c> drops them again. Each die's value
/// is written next to it, dimmed while it still rolls. The dice wear the material and glow colour of the settings,
/// or the ones given on the command line, styled as the dice table styles a new die.
/// </summary>
public sealed class DiceShowcase : Component
{
    private readonly List<PhysicsDie> _dice = new();

    public TableSetup Table { get; set; } = null!;

    public IInputSource? Input { get; set; }

    /// <summary>Where labels are drawn; null when headless.</summary>
    public DrawList? Labels { get; set; }

    public IReadOnlyList<PhysicsDie> Dice => _dice;

    /// <summary>A material that overrides the settings' choice.</summary>
    public DiceMaterial? Material { get; set; }

    /// <summary>A glow colour that overrides the settings' choice.</summary>
    public DiceGlowColor? Glow { get; set; }

    /// <summary>Each die takes the next glow colour in turn, to show them side by side.</summary>
    public bool GlowInTurn { get; set; }

    /// <summary>Close-up: the camera just above the lid, the dice dropped from low in a 3 × 3 grid under it.</summary>
    public bool Lineup { get; set; }

    private const float LineupSpacing = 0.18f;
    private const float LineupCameraHeight = 0.65f;

    private DiceMaterial _material = new GameData().DiceMaterial;
    private DiceGlowColor _glow = new GameData().DiceGlowColor;
    private GameSettings? _settings;

    protected override void Start()
    {
        if (Lineup)
        {
            var camera = Table.Camera.Transform;
            camera.Position = camera.Position with { Y = Table.Layout.FloorTop + LineupCameraHeight };
        }
        _settings = GameSettings.InstanceOrNull;
        if (_settings != null)
        {
            _material = _settings.DiceMaterial;
            _glow = _settings.DiceGlowColor;
            _settings.OnDiceMaterialChanged += OnDiceMaterialChange;
            _settings.OnDiceGlowColorChanged += OnDiceGlowColorChange;
        }
        DropAll();
    }

    protected override void OnDestroy()
    {
        if (_settings == null) return;
        _settings.OnDiceMaterialChanged -= OnDiceMaterialChange;
        _settings.OnDiceGlowColorChanged -= OnDiceGlowColorChange;
    }

    private DiceMaterial ActiveMaterial => Material ?? _material;

    private void OnDiceMaterialChange(DiceMaterial value)
    {
        _material = value;
        RestyleAll();
    }

    private void OnDiceGlowColorChange(DiceGlowColor value)
    {
        _glow = value;
        RestyleAll();
    }

    private DiceGlowColor GlowOf(int index) =>
        GlowInTurn ? (DiceGlowColor)(index % DiceMaterials.GlowEmission.Count) : Glow ?? _glow;

    private void RestyleAll()
    {
        for (int i = 0; i < _dice.Count; i++)
        {
            Style(_dice[i], ActiveMaterial, GlowOf(i));
            _dice[i].Styler?.ValidateGlowColor();
        }
    }

    /// <summary>Puts the group's material and glow on a die, as the dice table does for every die it spawns.</summary>
    private void Style(PhysicsDie die, DiceMaterial material, DiceGlowColor glow)
    {
        var styler = die.Styler;
        if (styler == null) return;
        var group = Table.Materials.Groups[material];
        var emission = Table.Materials.GlowColors[glow].Emission;
        styler.InitMaterialAccess();
        styler.SetMaterial(group.GetMaterialByDiceType(die.type));
        styler.SetEmissiveTextureName(group.emissiveTextureName);
        styler.SetGlowIntensity(group.glowIntensity);
        styler.SetLockedColor(emission);
        styler.SetRollingColor(group.glowWhileRolling ? emission * DiceVisualizer.RollingColorOverride : new Vector4(0, 0, 0, 1));
    }

    /// <summary>Removes the dice on the table and drops a fresh one of every type.</summary>
    public void DropAll()
    {
        foreach (var die in _dice) LiveScene.Destroy(die.SceneObject);
        _dice.Clear();
        int index = 0;
        foreach (var (type, template) in Table.Templates)
        {
            var die = Lineup ? DropInLine(template, index) : DiceDrop.Spawn(LiveScene, template, null, Table.Layout, index);
            Style(die, ActiveMaterial, GlowOf(index++));
            // Init leaves the die rolling; a lined-up die just falls where it was put.
            if (!Lineup) die.Roll();
            _dice.Add(die);
        }
        Table.Dice.RollActive = true;
        LiveScene.Log.Info("Dice dropped: " + string.Join(", ", _dice.Select(d => d.type)));
    }

    private PhysicsDie DropInLine(SceneObject template, int index)
    {
        var obj = LiveScene.Instantiate(template, null, LineupPlace(index), LiveScene.Random.NextRotationUniform());
        var die = obj.GetComponentInChildren<PhysicsDie>()!;
        die.Init(index);
        return die;
    }

    private Vector3 LineupPlace(int index)
    {
        // Row by row from the top of the screen (+z); the middle cell of the last row stays free when eight dice drop.
        int cell = index < 7 ? index : index + 1;
        float x = (cell % 3 - 1) * LineupSpacing, z = (1 - cell / 3) * LineupSpacing;
        return new Vector3(x, Table.Layout.FloorTop + 0.12f, z);
    }

    protected override void Update()
    {
        if (Input?.WasKeyPressed(Key.Space) == true) DropAll();
    }

    protected override void LateUpdate()
    {
        if (Labels == null) return;
        float size = Table.Camera.PixelHeight / 40f;
        foreach (var die in _dice)
        {
            var screen = Table.Camera.WorldToScreenPoint(die.Transform.Position);
            if (screen.Z <= 0) continue;
            string text = die.GetRollResult().Value(0).ToString(CultureInfo.InvariantCulture);
            var color = die.isRolling ? new Vector4(1f, 1f, 1f, 0.45f) : new Vector4(1f, 0.8f, 0.35f, 1f);
            // Close up the dice are larger on screen: keep the label clear of the lit face.
            float offset = Lineup ? 4.5f : 1.6f;
            var at = new Vector2(screen.X + size * offset, screen.Y - size * 0.6f);
            Labels.DrawRect(at - new Vector2(size * 0.25f, size * 0.1f), new Vector2(size * (0.7f + 0.6f * text.Length), size * 1.3f),
                new Vector4(0f, 0f, 0f, 0.55f));
            Labels.DrawText(text, at, size, color, FontLibrary.Bold);
        }
    }
}
