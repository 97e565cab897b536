using System.Globalization;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// A level from 0 to 10 shown as a row of bars: bars below the level fade in, the others fade out (0.15 s).
/// Announces the level as a fraction of the number of bars.
/// </summary>
public sealed class VolumeSetter : Component
{
    /// <summary>The highest level the plus and minus steps reach.</summary>
    public const int MaxLevel = 10;

    /// <summary>Seconds of a bar's fade.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>The bars, from the lowest level up.</summary>
    public Image[] levels = Array.Empty<Image>();

    public int currentLevel;

    public event Action<float> OnValueChanged = delegate { };

    public int Level => currentLevel;

    public float NormalizedValue => levels.Length == 0 ? 0f : currentLevel / (float)levels.Length;

    private ILog Log => Scene?.Log ?? NullLog.Instance;

    /// <summary>Stores <paramref name="value"/>, shows and announces it; a level beyond the bars is refused and logged.</summary>
    public void SetLevel(int value)
    {
        if (value < 0 || value > levels.Length)
        {
            Log.Error("Warning: Invalid Value: " + value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        currentLevel = value;
        UpdateLevel();
    }

    /// <summary>One level up, held at <see cref="MaxLevel"/>; announces even at the bound.</summary>
    public void Plus()
    {
        currentLevel = Math.Clamp(currentLevel + 1, 0, MaxLevel);
        UpdateLevel();
    }

    /// <summary>One level down, held at 0; announces even at the bound.</summary>
    public void Minus()
    {
        currentLevel = Math.Clamp(currentLevel - 1, 0, MaxLevel);
        UpdateLevel();
    }

    private void UpdateLevel()
    {
        var tweens = Scene?.Tweens;
        for (int i = 0; i < levels.Length; i++)
        {
            var bar = levels[i];
            float alpha = i < currentLevel ? 1f : 0f;
            if (tweens == null)
            {
                bar.Color = bar.Color with { W = alpha };
                continue;
            }
            tweens.KillAll(bar);
            tweens.Fade(bar, () => bar.Color.W, a => bar.Color = bar.Color with { W = a }, alpha, FadeSeconds);
        }
        OnValueChanged(NormalizedValue);
    }
}
