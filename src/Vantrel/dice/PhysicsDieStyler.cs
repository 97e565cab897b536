using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// Switches a die between its rolling look (every number faintly lit in the rolling colour) and its result look,
/// which lights the number that came up. This first form drives the renderer's per-side mask directly; the
/// material tables come with the appearance work.
/// </summary>
public sealed class PhysicsDieStyler : Component
{
    private PhysicsDie? _die;

    public Vector4 emissionColorRolling = new(0.5f, 0.22f, 0.03f, 1f);
    public Vector4 emissionColorLocked = new(2.4f, 1.05f, 0.15f, 1f);
    public float glowIntensity = 1f;
    public bool isRollingStyle;

    protected override void Start()
    {
        _die = GetComponentInChildren<PhysicsDie>();
        if (_die == null) return;
        _die.OnRollBegin += SwitchToRollingStyle;
        _die.OnEndResultCleared += SwitchToRollingStyle;
        _die.OnRollEnd += SwitchToLockedStyle;
        if (_die.isRolling) SwitchToRollingStyle(_die);
        else SwitchToLockedStyle(_die);
    }

    protected override void OnDestroy()
    {
        if (_die == null) return;
        _die.OnRollBegin -= SwitchToRollingStyle;
        _die.OnEndResultCleared -= SwitchToRollingStyle;
        _die.OnRollEnd -= SwitchToLockedStyle;
    }

    public void SetRollingColor(Vector4 c)
    {
        emissionColorRolling = c;
        if (isRollingStyle && GetComponent<MeshRenderer>()?.Material is { } material) material.EmissionColor = c;
    }

    public void SetLockedColor(Vector4 c) => emissionColorLocked = c;

    public void SetGlowIntensity(float v) => glowIntensity = v;

    /// <summary>Re-applies the result look so a changed colour or intensity shows at once.</summary>
    public void ValidateGlowColor()
    {
        if (!isRollingStyle && _die != null) SwitchToLockedStyle(_die);
    }

    public void SwitchToRollingStyle(ARollable rollable)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Material is { } material)
        {
            renderer.SideMask = null;
            material.EmissionColor = emissionColorRolling;
        }
        isRollingStyle = true;
    }

    public void SwitchToLockedStyle(ARollable rollable)
    {
        var die = rollable as Die ?? _die;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Material is { } material && die != null)
        {
            renderer.LightOnlyTag(die.dieSides.CurrentDiceIndex);
            material.EmissionColor = emissionColorLocked * glowIntensity;
        }
        isRollingStyle = false;
    }
}
