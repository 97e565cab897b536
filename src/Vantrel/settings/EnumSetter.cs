using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;
using Vantrel.Roll;

namespace Vantrel.Settings;

/// <summary>
/// Holds one value of an enumeration, shows its description and steps through the values with next and previous.
/// A step stores the new value at once; the old description slides out and fades (0.15 s), then the new one is
/// shown and announced, then it slides back in (0.15 s).
/// </summary>
public sealed class EnumSetter : Component
{
    /// <summary>How far the description slides out, in canvas units.</summary>
    public const float SlideDistance = 200f;

    /// <summary>Seconds of each half of the step animation.</summary>
    public const float StepHalfSeconds = 0.15f;

    /// <summary>Shows the description of the current value; may be absent in a model without a panel.</summary>
    public Text? descriptionText;

    /// <summary>One description per enumeration value, in value order; its length is the number of selectable values.</summary>
    public string[] enumDescriptionsEN = Array.Empty<string>();

    public bool interactable = true;

    public int currentValue;

    /// <summary>Raised with the value each time it is set, re-announced or shown after a step.</summary>
    public event Action<int> OnValueChanged = delegate { };

    public int Value => currentValue;

    private ILog Log => Scene?.Log ?? NullLog.Instance;

    /// <summary>Stores <paramref name="value"/> and announces it; a value without a description is refused and logged.</summary>
    public void SetValue(int value)
    {
        if (value < 0 || value >= enumDescriptionsEN.Length)
        {
            Log.Error("Warning: Invalid Value, Unknown Description.");
            return;
        }
        currentValue = value;
        Invoke();
    }

    /// <summary>Shows the current description and announces the current value.</summary>
    public void Invoke()
    {
        if (descriptionText != null)
        {
            descriptionText.Value = currentValue >= 0 && currentValue < enumDescriptionsEN.Length
                ? Utility.ParseLineBreaks(enumDescriptionsEN[currentValue])
                : "";
        }
        OnValueChanged(currentValue);
    }

    public void SetInteractable(bool value) => interactable = value;

    /// <summary>The user steps to the next value (the first after the last).</summary>
    public void Next()
    {
        if (!interactable || enumDescriptionsEN.Length == 0) return;
        currentValue = (currentValue + 1) % enumDescriptionsEN.Length;
        Animate(-SlideDistance);
    }

    /// <summary>The user steps to the previous value (the last before the first).</summary>
    public void Previous()
    {
        if (!interactable || enumDescriptionsEN.Length == 0) return;
        currentValue--;
        if (currentValue < 0) currentValue = enumDescriptionsEN.Length - 1;
        Animate(SlideDistance);
    }

    // Out towards outX, in from the other side. Without a text the value is still announced halfway.
    private void Animate(float outX)
    {
        var scene = Scene;
        if (scene == null)
        {
            Invoke();
            return;
        }
        var tweens = scene.Tweens;
        var text = descriptionText;
        object target = (object?)text ?? this;
        tweens.KillAll(target);
        var sequence = tweens.Sequence().SetTarget(target);
        if (text == null)
        {
            sequence.AppendInterval(StepHalfSeconds).AppendCallback(Invoke).AppendInterval(StepHalfSeconds);
            return;
        }
        var transform = text.Transform;
        sequence
            .AppendCallback(() => SetLocalX(transform, 0))
            .Append(tweens.MoveLocalX(transform, outX, StepHalfSeconds).SetEase(Ease.InQuad))
            .Join(FadeText(tweens, text, 0f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                SetLocalX(transform, -outX);
                Invoke();
            })
            .Append(tweens.MoveLocalX(transform, 0, StepHalfSeconds).SetEase(Ease.OutQuad))
            .Join(FadeText(tweens, text, 1f).SetEase(Ease.OutQuad));
    }

    internal static Tween<float> FadeText(TweenManager tweens, Text text, float alpha) =>
        tweens.Fade(text, () => text.Color.W, a => text.Color = text.Color with { W = a }, alpha, StepHalfSeconds);

    internal static void SetLocalX(Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };
}
