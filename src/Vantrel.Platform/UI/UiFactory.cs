using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>Builds common interface objects in code: each gets a rect transform centred in its parent unless placed otherwise.</summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas CreateCanvas(GameScene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A child object with only a rect transform (a container).</summary>
    public static RectTransform CreateRect(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<RectTransform>();
    }

    public static Image CreateImage(SceneObject parent, string name, Vector4 color, float cornerRadius = 0)
    {
        var rect = CreateRect(parent, name);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    public static Text CreateText(SceneObject parent, string name, string value, float fontSize = 36f,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var rect = CreateRect(parent, name);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.HorizontalAlignment = horizontal;
            t.VerticalAlignment = vertical;
        });
    }

    /// <summary>A button: a background image and, when <paramref name="label"/> is given, a centred text child stretched over it.</summary>
    public static Button CreateButton(SceneObject parent, string name, Vector4 color, string? label = null, float fontSize = 36f)
    {
        var image = CreateImage(parent, name, color);
        var button = image.SceneObject.AddComponent<Button>();
        if (label != null) CreateText(image.SceneObject, "Label", label, fontSize).RectTransform.Stretch();
        return button;
    }

    /// <summary>A switch: a background image, and a checkmark image (inset by a fifth of the size) shown while on.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, Vector4 background, Vector4 checkmark, ToggleGroup? group = null, bool isOn = false)
    {
        var image = CreateImage(parent, name, background);
        var mark = CreateImage(image.SceneObject, "Checkmark", checkmark);
        mark.RaycastTarget = false;
        mark.RectTransform.SetAnchors(new Vector2(0.2f), new Vector2(0.8f));
        mark.RectTransform.SizeDelta = Vector2.Zero;
        var toggle = image.SceneObject.AddComponent<Toggle>(t => t.Graphic = mark);
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A text field: a background image with a text child and a placeholder child, both stretched inside a margin.</summary>
    public static TextInput CreateTextInput(SceneObject parent, string name, Vector4 background, string placeholder = "",
        float fontSize = 36f, int characterLimit = 0)
    {
        var image = CreateImage(parent, name, background);
        var text = CreateText(image.SceneObject, "Text", "", fontSize, HorizontalAlignment.Left);
        text.RectTransform.Stretch(left: 16, right: 16);
        var hint = CreateText(image.SceneObject, "Placeholder", placeholder, fontSize, HorizontalAlignment.Left);
        hint.RectTransform.Stretch(left: 16, right: 16);
        hint.Color = new Vector4(1, 1, 1, 0.5f);
        return image.SceneObject.AddComponent<TextInput>(t =>
        {
            t.CharacterLimit = characterLimit;
            t.TextComponent = text;
            t.Placeholder = hint;
        });
    }

    /// <summary>A slider: a track image, a fill image stretched from the left to the value and a handle image at the value.</summary>
    public static Slider CreateSlider(SceneObject parent, string name, Vector4 track, Vector4 fill, Vector4 handle,
        float min = 0, float max = 1, float value = 0)
    {
        var image = CreateImage(parent, name, track);
        var fillImage = CreateImage(image.SceneObject, "Fill", fill);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        fillImage.RectTransform.Pivot = new Vector2(0, 0.5f);
        fillImage.RectTransform.SizeDelta = Vector2.Zero;
        var handleImage = CreateImage(image.SceneObject, "Handle", handle);
        handleImage.RaycastTarget = false;
        handleImage.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        handleImage.RectTransform.SizeDelta = new Vector2(40, 40);
        var slider = image.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fillImage.RectTransform;
            s.HandleRect = handleImage.RectTransform;
        });
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        return slider;
    }
}
