using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.Dice;

/// <summary>
/// The preview die of the game settings panel. Until the 3D preview exists it is a flat tile: the body takes the
/// material's tone, the halo behind it the glow colour. On opening the panel or choosing a colour the halo glows
/// fully, then fades towards the material's rolling glow (a quarter for materials that glow while rolling, dark
/// otherwise).
/// </summary>
public sealed class DiceVisualizer : Component
{
    /// <summary>Seconds of full glow plus fade after a colour is chosen.</summary>
    public const float glowTime = 1.5f;

    /// <summary>The glow left while rolling, for materials that glow then.</summary>
    public const float RollingColorOverride = 0.25f;

    /// <summary>The die's face.</summary>
    public Image? body;

    /// <summary>The halo behind the face.</summary>
    public Image? halo;

    /// <summary>The number on the face, tinted with the glow.</summary>
    public Text? label;

    public DiceGlowColor currentGlowColor;

    public Vector4 glowColor = GlowColors[0];

    public float glowIntensity = 1f;

    public DiceMaterial currentMaterial = DiceMaterial.WornMetal;

    public float timeLeftInGlow;

    private GameSettings? _settings;

    /// <summary>Emission of each glow colour, in the order of <see cref="DiceGlowColor"/>.</summary>
    public static readonly IReadOnlyList<Vector4> GlowColors = new[]
    {
        new Vector4(1f, 0.55f, 0.1f, 1f),
        new Vector4(0.3f, 1f, 0.35f, 1f),
        new Vector4(0.25f, 0.6f, 1f, 1f),
        new Vector4(0.75f, 0.35f, 1f, 1f),
        new Vector4(1f, 0.2f, 0.2f, 1f),
    };

    /// <summary>Tone of each material's face, in the order of <see cref="DiceMaterial"/>.</summary>
    public static readonly IReadOnlyList<Vector4> MaterialTones = new[]
    {
        new Vector4(0.12f, 0.08f, 0.04f, 1f),
        new Vector4(0.16f, 0.15f, 0.13f, 1f),
        new Vector4(0.78f, 0.8f, 0.84f, 1f),
        new Vector4(0.47f, 0.47f, 0.45f, 1f),
        new Vector4(0.85f, 0.66f, 0.24f, 1f),
        new Vector4(0.33f, 0.45f, 0.38f, 1f),
        new Vector4(0.66f, 0.4f, 0.25f, 1f),
        new Vector4(0.55f, 0.36f, 0.2f, 1f),
        new Vector4(0.3f, 0.32f, 0.34f, 1f),
        new Vector4(0.05f, 0.05f, 0.06f, 1f),
        new Vector4(0.3f, 0.7f, 0.9f, 0.35f),
    };

    /// <summary>Whether a material keeps a faint glow while rolling.</summary>
    public static bool GlowsWhileRolling(DiceMaterial material) =>
        material is DiceMaterial.BlackAmber or DiceMaterial.Wireframe or DiceMaterial.Hologram;

    /// <summary>The halo's strength now, 0 to 1.</summary>
    public float GlowFactor
    {
        get
        {
            float floor = GlowsWhileRolling(currentMaterial) ? RollingColorOverride : 0f;
            return Math.Clamp(timeLeftInGlow * 2.5f, floor, 1f);
        }
    }

    public void OnDiceMaterialChange(DiceMaterial value)
    {
        currentMaterial = value;
        int i = (int)value;
        if (body != null && i >= 0 && i < MaterialTones.Count) body.Color = MaterialTones[i];
    }

    public void OnDiceGlowColorChange(DiceGlowColor value)
    {
        currentGlowColor = value;
        int i = (int)value;
        if (i >= 0 && i < GlowColors.Count) glowColor = GlowColors[i];
        timeLeftInGlow = glowTime;
    }

    protected override void OnEnable() => timeLeftInGlow = glowTime;

    protected override void Start()
    {
        _settings = GameSettings.Instance;
        if (_settings == null) return;
        _settings.OnDiceGlowColorChanged += OnDiceGlowColorChange;
        _settings.OnDiceMaterialChanged += OnDiceMaterialChange;
        OnDiceMaterialChange(_settings.DiceMaterial);
        OnDiceGlowColorChange(_settings.DiceGlowColor);
    }

    protected override void Update()
    {
        timeLeftInGlow -= LiveScene.DeltaTime;
        float k = GlowFactor;
        var glow = glowColor * glowIntensity * k;
        if (halo != null) halo.Color = new Vector4(glowColor.X, glowColor.Y, glowColor.Z, Math.Clamp(glow.W, 0f, 1f));
        if (label != null) label.Color = Vector4.Lerp(new Vector4(0.1f, 0.1f, 0.1f, 1f), glowColor with { W = 1f }, 0.35f + 0.65f * k);
    }

    protected override void OnDestroy()
    {
        if (_settings == null) return;
        _settings.OnDiceGlowColorChanged -= OnDiceGlowColorChange;
        _settings.OnDiceMaterialChanged -= OnDiceMaterialChange;
    }
}
