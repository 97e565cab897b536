using System.Globalization;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// Holds an integer between two bounds, shows it with a sign prefix and steps it up and down. A step stores the
/// new value at once; the number slides out vertically and fades (0.15 s), then the new number is shown and
/// announced, then it slides back to its rest position (0.15 s).
/// </summary>
public sealed class NumberSetter : Component
{
    /// <summary>Seconds of each half of the step animation.</summary>
    public const float StepHalfSeconds = 0.15f;

    /// <summary>Shows the number; may be absent in a model without a panel.</summary>
    public Text? numberText;

    /// <summary>The element that slides, holding the text.</summary>
    public RectTransform? rect;

    public int minTarget = 1;

    public int maxTarget = 20;

    public float textMoveDistance = 50f;

    /// <summary>Written before values of 1 or more.</summary>
    public string positivePrefix = "";

    /// <summary>Written before the absolute value of values below 0.</summary>
    public string negativePrefix = "";

    /// <summary>Written before 0.</summary>
    public string zeroPrefix = "";

    public Button? plusButton;

    public Button? minusButton;

    public bool interactable = true;

    public int currentTarget;

    /// <summary>The rest position of <see cref="rect"/>, taken when the widget starts.</summary>
    public float anchorYStart;

    public event Action<int> OnValueChanged = delegate { };

    public int Value => currentTarget;

    /// <summary>Stores <paramref name="value"/> clamped into the bounds and announces it.</summary>
    public void SetValue(int value)
    {
        currentTarget = Math.Clamp(value, minTarget, Math.Max(minTarget, maxTarget));
        Invoke();
    }

    /// <summary>Updates the buttons and the text, and announces the current value.</summary>
    public void Invoke()
    {
        if (minusButton != null) minusButton.Interactable = minTarget < currentTarget;
        if (plusButton != null) plusButton.Interactable = currentTarget < maxTarget;
        if (numberText != null) numberText.Value = TextFor(currentTarget);
        OnValueChanged(currentTarget);
    }

    /// <summary>The prefix for the sign of <paramref name="value"/> followed by its absolute value.</summary>
    public string TextFor(int value)
    {
        string prefix = value >= 1 ? positivePrefix : value < 0 ? negativePrefix : zeroPrefix;
        return prefix + Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
    }

    public void SetInteractable(bool value) => interactable = value;

    /// <summary>The user steps up by one; nothing happens at the upper bound.</summary>
    public void Up()
    {
        if (!interactable || currentTarget >= maxTarget) return;
        currentTarget++;
        Animate(-textMoveDistance);
    }

    /// <summary>The user steps down by one; nothing happens at the lower bound.</summary>
    public void Down()
    {
        if (!interactable || currentTarget <= minTarget) return;
        currentTarget--;
        Animate(textMoveDistance);
    }

    // Out by outOffset, in from the other side. Without a text the value is still announced halfway.
    private void Animate(float outOffset)
    {
        var scene = Scene;
        if (scene == null)
        {
            Invoke();
            return;
        }
        var tweens = scene.Tweens;
        var text = numberText;
        object target = (object?)text ?? this;
        tweens.KillAll(target);
        var sequence = tweens.Sequence().SetTarget(target);
        if (text == null || rect == null)
        {
            sequence.AppendInterval(StepHalfSeconds).AppendCallback(Invoke).AppendInterval(StepHalfSeconds);
            return;
        }
        var transform = rect.Transform;
        float rest = anchorYStart;
        sequence
            .AppendCallback(() => SetLocalY(transform, rest))
            .Append(tweens.MoveLocalY(transform, rest + outOffset, StepHalfSeconds).SetEase(Ease.InQuad))
            .Join(EnumSetter.FadeText(tweens, text, 0f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                SetLocalY(transform, rest - outOffset);
                Invoke();
            })
            .Append(tweens.MoveLocalY(transform, rest, StepHalfSeconds).SetEase(Ease.OutQuad))
            .Join(EnumSetter.FadeText(tweens, text, 1f).SetEase(Ease.OutQuad));
    }

    private static void SetLocalY(Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition with { Y = y };

    // Taken on creation too: a widget in a closed panel has not started yet when code first steps it.
    protected override void Awake() => TakeRestPosition();

    protected override void Start()
    {
        if (numberText == null || Scene?.Tweens.IsTweening(numberText) != true) TakeRestPosition();
    }

    private void TakeRestPosition()
    {
        if (rect != null) anchorYStart = rect.AnchoredPosition.Y;
    }
}
