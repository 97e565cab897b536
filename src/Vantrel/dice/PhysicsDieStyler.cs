using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// Switches a die between its rolling look and its result look, which lights the face that came up.
/// This first form drives the renderer's lit-side mask directly; the material tables come later.
/// </summary>
public sealed class PhysicsDieStyler : Component
{
    /// <summary>Material float naming the side whose face glows; −1 lights none.</summary>
    public const string LitSideProperty = "_LitSide";

    private PhysicsDie? _die;

    public Vector4 emissionColorRolling = new(0, 0, 0, 1);
    public Vector4 emissionColorLocked = new(1f, 0.45f, 0.05f, 1f);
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

    public void SwitchToRollingStyle(ARollable rollable)
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null)
        {
            material.SetFloat(LitSideProperty, -1f);
            material.EmissionColor = emissionColorRolling;
        }
        isRollingStyle = true;
    }

    public void SwitchToLockedStyle(ARollable rollable)
    {
        var die = rollable as Die ?? _die;
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null && die != null)
        {
            material.SetFloat(LitSideProperty, die.dieSides.CurrentDiceIndex);
            material.EmissionColor = emissionColorLocked * glowIntensity;
        }
        isRollingStyle = false;
    }
}
