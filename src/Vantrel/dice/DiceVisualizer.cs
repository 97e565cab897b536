using System.Numerics;
using Vantrel.Content;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.Dice;

/// <summary>
/// The preview die of the game settings panel: a ten-sided die wearing the chosen material. On opening the panel
/// or choosing a colour it glows fully for 1.1 s, then fades over 0.4 s to its material's rolling glow (a quarter
/// of the colour for materials that glow while rolling, dark otherwise).
/// </summary>
/// <remarks>
/// The interface has no 3D view of its own, so the die's renderer carries no mesh in the table's view; the panel's
/// tile (body, halo, number) is painted from the material instance every frame.
/// </remarks>
public sealed class DiceVisualizer : Component
{
    /// <summary>Seconds of full glow plus fade after a colour is chosen.</summary>
    public const float glowTime = 1.5f;

    /// <summary>The glow left while rolling, for materials that glow then (the dice table uses the same factor).</summary>
    public const float RollingColorOverride = 0.25f;

    /// <summary>The preview die's material handle.</summary>
    public MaterialAccess? matieralAccess;

    public DiceGlowColor currentGlowColor;

    public GlowColor glowColor = new();

    public float glowIntensity = 1f;

    public MaterialGroup? materialGroup;

    public float timeLeftInGlow;

    /// <summary>The dice table's material groups; set when the table is built, else the untextured catalog.</summary>
    public IReadOnlyDictionary<DiceMaterial, MaterialGroup>? diceMaterials;

    /// <summary>The dice table's glow colours; the catalog's own when not set.</summary>
    public IReadOnlyDictionary<DiceGlowColor, GlowColor>? glowColors;

    /// <summary>The tile's face, tinted like the material.</summary>
    public Image? body;

    /// <summary>The halo behind the face, in the current emission.</summary>
    public Image? halo;

    /// <summary>The number on the face, lit by the emission.</summary>
    public Text? label;

    private GameSettings? _settings;
    private Material? _tonedMaterial;
    private Vector3 _tone = Vector3.One;

    protected override void Awake()
    {
        if (matieralAccess != null) return;
        // The die's own object: a renderer to hold the material instance, and its handle.
        var die = SceneObject.CreateChild("Preview d10");
        die.AddComponent<MeshRenderer>(r => r.CastShadows = false);
        matieralAccess = die.AddComponent<MaterialAccess>();
    }

    protected override void OnEnable() => timeLeftInGlow = glowTime;

    protected override void Start()
    {
        _settings = GameSettings.InstanceOrNull;
        if (_settings == null) return;
        _settings.OnDiceGlowColorChanged += OnDiceGlowColorChange;
        _settings.OnDiceMaterialChanged += OnDiceMaterialChange;
        OnDiceMaterialChange(_settings.DiceMaterial);
        OnDiceGlowColorChange(_settings.DiceGlowColor);
    }

    protected override void OnDestroy()
    {
        if (_settings == null) return;
        _settings.OnDiceGlowColorChanged -= OnDiceGlowColorChange;
        _settings.OnDiceMaterialChanged -= OnDiceMaterialChange;
    }

    /// <summary>The glow factor now: 1 while fully lit, falling to the material's rolling glow.</summary>
    public float GlowFactor
    {
        get
        {
            float floor = materialGroup?.glowWhileRolling == true ? RollingColorOverride : 0f;
            return Math.Clamp(timeLeftInGlow * 2.5f, floor, 1f);
        }
    }

    public void OnDiceMaterialChange(DiceMaterial value)
    {
        // Without a table (the panel on its own) the preview wears the plain-coloured catalog.
        var groups = diceMaterials ??= DiceMaterials.Create().Groups;
        if (!groups.TryGetValue(value, out var group)) return;
        materialGroup = group;
        glowIntensity = group.glowIntensity;
        matieralAccess?.SetMaterial(group.d10PreviewOverride ?? group.GetMaterialByDiceType(DiceType.D10));
    }

    public void OnDiceGlowColorChange(DiceGlowColor value)
    {
        currentGlowColor = value;
        var colors = glowColors ??= DiceMaterials.CreateGlowColors();
        if (colors.TryGetValue(value, out var color)) glowColor = color;
        timeLeftInGlow = glowTime;
    }

    protected override void Update()
    {
        timeLeftInGlow -= LiveScene.DeltaTime;
        matieralAccess?.SetEmissiveColor(glowColor.Emission * glowIntensity * GlowFactor);
        PaintTile();
    }

    private void PaintTile()
    {
        var material = matieralAccess?.myMaterial;
        if (material == null) return;
        if (!ReferenceEquals(material, _tonedMaterial))
        {
            _tonedMaterial = material;
            var albedo = material.GetTexture(ShaderNames.MainTexProperty);
            _tone = albedo != null ? DiceSurfacePainter.Average(albedo) : Vector3.One;
        }
        var c = material.Color;
        var tone = new Vector3(c.X, c.Y, c.Z) * _tone;
        if (body != null) body.Color = new Vector4(tone, 1f);
        var emission = material.EmissionColor;
        var glow = new Vector3(emission.X, emission.Y, emission.Z);
        float strength = MathF.Max(glow.X, MathF.Max(glow.Y, glow.Z));
        var hue = strength > 0f ? glow / strength : Vector3.Zero;
        float k = GlowFactor;
        if (halo != null) halo.Color = new Vector4(hue, Math.Clamp(k, 0f, 1f));
        if (label != null)
        {
            // Printed numbers show in a contrasting shade when unlit; the glow takes over as it brightens.
            var ink = Vector3.Dot(tone, new Vector3(0.3f, 0.59f, 0.11f)) > 0.45f ? new Vector3(0.08f) : new Vector3(0.85f);
            label.Color = new Vector4(Vector3.Lerp(ink, hue, Math.Clamp(strength / 2f, 0f, 1f)), 1f);
        }
    }
}
