using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>Gives a decorative die a fixed glow colour when it starts.</summary>
public sealed class SetDiceGlow : Component
{
    public MaterialAccess? matieralAccess;

    /// <summary>The colour applied at start.</summary>
    public Vector4 GlowColor = new(1f, 1f, 1f, 1f);

    public Vector4 currentGlowColor;

    protected override void Start()
    {
        matieralAccess ??= GetComponent<MaterialAccess>();
        SetGlowColor(GlowColor);
    }

    public void SetGlowColor(Vector4 c)
    {
        currentGlowColor = c;
        matieralAccess?.SetEmissiveColor(c);
    }

    protected override void OnCloned(CloneContext context) => matieralAccess = context.MapOrNull(matieralAccess);
}
