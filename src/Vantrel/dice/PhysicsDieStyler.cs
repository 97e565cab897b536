using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// Switches a die between its rolling look (the neutral emission map in the rolling colour) and its result look,
/// which lights the side that came up in the glow colour. Listens to the die's own roll events.
/// </summary>
public sealed class PhysicsDieStyler : Component
{
    public const string DefaultEmissiveTextureName = "_EmissionMap";

    private PhysicsDie? _die;

    /// <summary>The die's material handle.</summary>
    public MaterialAccess? materialAccess;

    /// <summary>Emission while rolling; the dice table replaces it.</summary>
    public Vector4 emissionColorRolling = new(0f, 0f, 0f, 1f);

    /// <summary>Emission of the result look (the glow colour), before <see cref="glowIntensity"/>.</summary>
    public Vector4 emissionColorLocked = new(1f, 1f, 1f, 1f);

    /// <summary>One map per side in side-table order: the map that lights that side.</summary>
    public EmissionSideMap[] emissionDiceSideMaps = Array.Empty<EmissionSideMap>();

    /// <summary>The map shown while rolling.</summary>
    public EmissionSideMap emissionDefaultMap = EmissionSideMap.Everywhere(null);

    public bool isRollingStyle;

    public float glowIntensity = 1f;

    public string emissiveTextureName = DefaultEmissiveTextureName;

    /// <summary>False for a material without a face-lighting texture: then only the emission colour changes.</summary>
    private bool UsesTexture => !string.IsNullOrEmpty(emissiveTextureName) && emissiveTextureName != " ";

    protected override void Start()
    {
        materialAccess ??= GetComponent<MaterialAccess>();
        _die = GetComponentInChildren<PhysicsDie>();
        if (_die != null)
        {
            _die.OnRollBegin += SwitchToRollingStyle;
            _die.OnEndResultCleared += SwitchToRollingStyle;
            _die.OnRollEnd += SwitchToLockedStyle;
        }
        ShowRollingStyle();
    }

    protected override void OnDestroy()
    {
        if (_die == null) return;
        _die.OnRollBegin -= SwitchToRollingStyle;
        _die.OnEndResultCleared -= SwitchToRollingStyle;
        _die.OnRollEnd -= SwitchToLockedStyle;
    }

    /// <summary>Stores the rolling colour; shows it at once only while the rolling look is up.</summary>
    public void SetRollingColor(Vector4 c)
    {
        emissionColorRolling = c;
        if (isRollingStyle) materialAccess?.SetEmissiveColor(c);
    }

    /// <summary>Stores the result colour; it shows on the next result (or <see cref="ValidateGlowColor"/>).</summary>
    public void SetLockedColor(Vector4 c) => emissionColorLocked = c;

    public void SetGlowIntensity(float v) => glowIntensity = v;

    public void SetEmissiveTextureName(string name) => emissiveTextureName = name;

    public void InitMaterialAccess()
    {
        materialAccess ??= GetComponent<MaterialAccess>();
        materialAccess?.Init();
    }

    /// <summary>Puts a new material on the die; its colours and maps must be applied again afterwards.</summary>
    public void SetMaterial(Material? m) => materialAccess?.SetMaterial(m);

    /// <summary>Re-applies the result look so a changed colour, intensity or material shows at once.</summary>
    public void ValidateGlowColor()
    {
        if (isRollingStyle) return;
        var die = _die ?? GetComponentInChildren<PhysicsDie>();
        if (die != null) SwitchToLockedStyle(die);
    }

    public void SwitchToRollingStyle(ARollable rollable) => ShowRollingStyle();

    private void ShowRollingStyle()
    {
        if (UsesTexture) materialAccess?.SetEmissiveTexture(emissiveTextureName, emissionDefaultMap);
        materialAccess?.SetEmissiveColor(emissionColorRolling);
        isRollingStyle = true;
    }

    public void SwitchToLockedStyle(ARollable rollable)
    {
        if (UsesTexture && (rollable as Die ?? _die) is { } die)
        {
            int side = die.dieSides.CurrentDiceIndex;
            if (side >= 0 && side < emissionDiceSideMaps.Length)
                materialAccess?.SetEmissiveTexture(emissiveTextureName, emissionDiceSideMaps[side]);
        }
        materialAccess?.SetEmissiveColor(emissionColorLocked * glowIntensity);
        isRollingStyle = false;
    }

    protected override void OnCloned(CloneContext context)
    {
        materialAccess = context.MapOrNull(materialAccess);
        _die = null;
    }
}
