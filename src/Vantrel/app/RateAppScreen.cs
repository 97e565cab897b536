using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.App;

/// <summary>
/// The rating prompt. This first form asks its question and can only be declined, which fades it out; the rating
/// and feedback offers come with the information screens.
/// </summary>
public sealed class RateAppScreen : Component
{
    public const float ShowSeconds = 0.5f;
    public const float HideSeconds = 0.4f;

    /// <summary>The prompt's own opacity; set up with the prompt.</summary>
    public CanvasGroup canvasGroup = null!;

    /// <summary>The question page; set up with the prompt.</summary>
    public SceneObject? question;

    /// <summary>Hidden and transparent, showing its question.</summary>
    public void Init()
    {
        SceneObject.SetActive(false);
        canvasGroup.Alpha = 0f;
        question?.SetActive(true);
    }

    /// <summary>Fades in over the main screen.</summary>
    public void Show()
    {
        var tweens = LiveScene.Tweens;
        tweens.KillAll(canvasGroup);
        tweens.Fade(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, ShowSeconds)
            .OnStart(() => SceneObject.SetActive(true));
    }

    /// <summary>Fades out, then the prompt is gone for the run.</summary>
    public void Hide()
    {
        var tweens = LiveScene.Tweens;
        tweens.KillAll(canvasGroup);
        tweens.Fade(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, HideSeconds)
            .OnComplete(() => Scene?.Destroy(SceneObject));
    }

    /// <summary>"Not now": the prompt goes without setting either answer, so it comes again four runs later.</summary>
    public void OnQuestionNoClick() => Hide();
}
