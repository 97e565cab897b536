using System.Numerics;
using Vantrel.Platform.Tweening;

namespace Vantrel.Settings;

public sealed partial class GameSettings
{
    /// <summary>Seconds of each step of the opening and closing animations.</summary>
    public const float PanelFadeSeconds = 0.25f;

    /// <summary>
    /// The opening animation, for the caller to play or place in its own transition: the panel fades in (it is
    /// switched on and counts as open when the fade starts), then the preview die grows to full size.
    /// </summary>
    public Sequence Show()
    {
        var tweens = LiveScene.Tweens;
        var group = canvasGroup;
        group.Alpha = 0f;
        var sequence = tweens.Sequence()
            .Append(tweens.Fade(group, () => group.Alpha, a => group.Alpha = a, 1f, PanelFadeSeconds).OnStart(() =>
            {
                group.SceneObject.SetActive(true);
                Active = true;
            }))
            .Append(tweens.Scale(visualizationDice, 1f, PanelFadeSeconds));
        return sequence;
    }

    /// <summary>
    /// The closing animation: the panel fades out while the preview die shrinks; when the fade ends the panel is
    /// switched off and counts as closed, and then the whole record is saved.
    /// </summary>
    public Sequence Hide()
    {
        var tweens = LiveScene.Tweens;
        var group = canvasGroup;
        return tweens.Sequence()
            .Append(tweens.Fade(group, () => group.Alpha, a => group.Alpha = a, 0f, PanelFadeSeconds).OnComplete(() =>
            {
                group.SceneObject.SetActive(false);
                Active = false;
            }))
            .Join(tweens.Scale(visualizationDice, 0f, PanelFadeSeconds))
            .AppendCallback(SaveGameData);
    }

    /// <summary>Closes the panel at once, without animation or saving.</summary>
    public void Disable()
    {
        canvasGroup.SceneObject.SetActive(false);
        Active = false;
    }

    /// <summary>The restore-defaults button: the save manager puts every game setting back to its default.</summary>
    public void OnRestoreDefaultsClick() => SaveGameManager.Instance?.ResetGameSettings();

    /// <summary>The vibration switch: switching it on gives a medium pulse, so the user feels what it does.</summary>
    public void ToggleRumbleVibrate()
    {
        if (rumbleToggle.IsOn) Scene?.Log.Debug("haptics: medium impact");
    }

    /// <summary>The vibration-on-collision switch: switching it on gives a light pulse.</summary>
    public void ToggleRumbleOnDiceCollisionVibrate()
    {
        if (rumbleOnDiceCollisionToggle.IsOn) Scene?.Log.Debug("haptics: light impact");
    }

    protected override void Awake()
    {
        EnsureWidgets();
        visualizationDice.LocalScale = Vector3.Zero;
        Wire();
    }

    protected override void Start() => Disable();
}
