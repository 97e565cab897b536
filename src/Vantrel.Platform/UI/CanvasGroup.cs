using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Shared opacity and interactivity for an object and everything below it.
/// </summary>
/// <remarks>
/// Opacity multiplies down the tree. A group that is not <see cref="Interactable"/> disables every control
/// below it (they ignore presses but still catch them). A group that does not <see cref="BlocksRaycasts"/>
/// makes everything below it invisible to the pointer, so presses reach whatever lies underneath; note that
/// a fully transparent group still catches presses unless it stops blocking them. Only groups that are
/// active and enabled count.
/// </remarks>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the group, 0 to 1 (clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the opacities of every group on <paramref name="obj"/> and above it.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float alpha = 1f;
        foreach (var group in GroupsFrom(obj)) alpha *= group.Alpha;
        return alpha;
    }

    /// <summary>False when any group on <paramref name="obj"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        foreach (var group in GroupsFrom(obj))
            if (!group.Interactable) return false;
        return true;
    }

    /// <summary>False when any group on <paramref name="obj"/> or above it lets the pointer through.</summary>
    public static bool AllowsRaycasts(SceneObject obj)
    {
        foreach (var group in GroupsFrom(obj))
            if (!group.BlocksRaycasts) return false;
        return true;
    }

    private static IEnumerable<CanvasGroup> GroupsFrom(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var group in t.SceneObject.GetComponents<CanvasGroup>())
                if (group.IsActiveAndEnabled) yield return group;
    }
}
