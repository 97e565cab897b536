using System.Globalization;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.Roll;

// The history panel: the current roll live, earlier rolls page by page.
public sealed partial class DiceController
{
    /// <summary>Seconds of the panel's fade in and out.</summary>
    public const float RollInfoFadeSeconds = 0.15f;

    private const string HeadlineFont = "A001ff-Bold SDF";

    /// <summary>The fading history panel; the controller works without one (the panel state is then kept alone).</summary>
    public CanvasGroup? rollInfo;

    public Text? rollInfoHeadline;
    public Text? rollInfoText;
    public Button? previousRollInfoButton;
    public Button? nextRollInfoButton;

    private int rollInfoIndex;
    private Tween? rollInfoFade;

    /// <summary>The history panel is open (from the start of its opening fade to the end of its closing fade).</summary>
    public bool RollInfoActive { get; private set; }

    /// <summary>0 is the current roll; k &gt; 0 the k-th roll before it.</summary>
    public int RollInfoIndex => rollInfoIndex;

    public void ClearRollInfo()
    {
        rollInfoArchive.Clear();
        rollInfoIndex = 0;
        UpdateRollInfo();
    }

    /// <summary>While all dice rest the newest report is the current roll itself, so paging skips it.</summary>
    private int CurrentRollArchived => AllDiceLocked ? 1 : 0;

    public bool CanPagePrevious => rollInfoIndex < rollInfoArchive.Count - CurrentRollArchived;

    public bool CanPageNext => rollInfoIndex > 0;

    /// <summary>The panel's title line for the page shown.</summary>
    public string RollInfoHeadline
    {
        get
        {
            int n = rollInfoArchive.Count, l = CurrentRollArchived;
            return rollInfoIndex == 0
                ? Headline("Current Roll", Math.Max(n + 1 - l, 1))
                : Headline("Previous Roll", n + 1 - l - rollInfoIndex);
        }
    }

    /// <summary>The report for the page shown: built live for the current roll, else from the archive.</summary>
    public string RollInfoPage =>
        rollInfoIndex == 0 ? GetCurrentRollInfo() : rollInfoArchive[rollInfoArchive.Count - CurrentRollArchived - rollInfoIndex];

    private static string Headline(string title, int number) =>
        string.Format(CultureInfo.InvariantCulture, "{0} <size=75%>(<font={1}>#</font>{2})</size>", title, HeadlineFont, number);

    /// <summary>Refreshes headline, text and page buttons.</summary>
    public void UpdateRollInfo()
    {
        if (previousRollInfoButton != null) previousRollInfoButton.Interactable = CanPagePrevious;
        if (nextRollInfoButton != null) nextRollInfoButton.Interactable = CanPageNext;
        if (rollInfoHeadline != null) rollInfoHeadline.Value = RollInfoHeadline;
        if (rollInfoText != null) rollInfoText.Value = RollInfoPage;
    }

    /// <summary>Pages back to an older roll.</summary>
    public void OnRollInfoPreviousClick()
    {
        if (!CanPagePrevious) return;
        rollInfoIndex++;
        UpdateRollInfo();
        RestartRollInfoPanel();
    }

    /// <summary>Pages forward to a newer roll.</summary>
    public void OnRollInfoNextClick()
    {
        if (!CanPageNext) return;
        rollInfoIndex--;
        UpdateRollInfo();
        RestartRollInfoPanel();
    }

    /// <summary>Opens the panel on the current roll.</summary>
    public void OnShowRollInfoClick()
    {
        rollInfoIndex = 0;
        UpdateRollInfo();
        FinishRollInfoFade();
        var group = rollInfo;
        if (group == null)
        {
            RollInfoActive = true;
            return;
        }
        rollInfoFade = LiveScene.Tweens.Fade(group, () => group.Alpha, a => group.Alpha = a, 1f, RollInfoFadeSeconds).OnStart(() =>
        {
            group.SceneObject.SetActive(true);
            group.Interactable = true;
            RollInfoActive = true;
        });
    }

    /// <summary>Closes the panel.</summary>
    public void OnHideRollInfoClick()
    {
        FinishRollInfoFade();
        var group = rollInfo;
        if (group == null)
        {
            RollInfoActive = false;
            return;
        }
        rollInfoFade = LiveScene.Tweens.Fade(group, () => group.Alpha, a => group.Alpha = a, 0f, RollInfoFadeSeconds)
            .OnStart(() => group.Interactable = false)
            .OnComplete(() =>
            {
                group.SceneObject.SetActive(false);
                RollInfoActive = false;
            });
    }

    private void FinishRollInfoFade()
    {
        if (rollInfoFade is { IsActive: true }) rollInfoFade.Complete();
        rollInfoFade = null;
    }

    // Switched off and on so that its contents lay out anew.
    private void RestartRollInfoPanel()
    {
        if (rollInfo == null || !rollInfo.SceneObject.ActiveSelf) return;
        rollInfo.SceneObject.SetActive(false);
        rollInfo.SceneObject.SetActive(true);
    }
}
