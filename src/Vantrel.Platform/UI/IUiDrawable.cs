namespace Vantrel.Platform.UI;

/// <summary>A component that paints something on its object's rectangle; the renderer calls every one in component order, before the object's children.</summary>
public interface IUiDrawable
{
    void Draw(in UiDrawContext context);
}
