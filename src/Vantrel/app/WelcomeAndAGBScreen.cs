using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// The first-run welcome screen with the terms. This first form has one page: Continue accepts the terms, saves
/// and fades the screen out.
/// </summary>
public sealed class WelcomeAndAGBScreen : Component
{
    public const float ShowSeconds = 0.5f;
    public const float HideSeconds = 0.4f;

    /// <summary>The screen's own opacity; set up with the screen.</summary>
    public CanvasGroup canvasGroup = null!;

    private bool clicked;

    /// <summary>Hidden and transparent, on its first page.</summary>
    public void Init()
    {
        SceneObject.SetActive(false);
        canvasGroup.Alpha = 0f;
        clicked = false;
    }

    /// <summary>Fades in over the main screen.</summary>
    public void Show()
    {
        var tweens = LiveScene.Tweens;
        tweens.KillAll(canvasGroup);
        tweens.Fade(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, ShowSeconds)
            .OnStart(() => SceneObject.SetActive(true));
    }

    /// <summary>Fades out, then the screen is gone for the run.</summary>
    public void Hide()
    {
        var tweens = LiveScene.Tweens;
        tweens.KillAll(canvasGroup);
        tweens.Fade(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, HideSeconds)
            .OnComplete(() => Scene?.Destroy(SceneObject));
    }

    /// <summary>Accepts the terms: stored at once, then the screen goes.</summary>
    public void OnContinueClick()
    {
        if (clicked) return;
        clicked = true;
        var record = SaveGameManager.GameData;
        if (record != null)
        {
            record.AcceptWelcomeAGBsClicked = true;
            SaveGameManager.Instance?.SaveGameData();
        }
        Hide();
    }
}
