using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>Shows a switch as a sliding knob on a track that takes the accent colour while on.</summary>
public sealed class SwitchLook : Component
{
    public Toggle? toggle;

    public Image? track;

    public RectTransform? knob;

    /// <summary>Distance of the knob's centre from the track's centre, in canvas units.</summary>
    public float knobTravel = 30f;

    public void Refresh()
    {
        if (toggle == null) return;
        bool on = toggle.IsOn;
        if (track != null) track.Color = on ? PanelStyle.Accent : PanelStyle.SwitchOff;
        if (knob != null) knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0);
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();
}
