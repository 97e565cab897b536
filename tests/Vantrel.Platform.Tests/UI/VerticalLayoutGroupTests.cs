/*
 * Lays out a list with one hidden and one moved row, then checks row rectangles and the fitted
 * height after a single frame.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class VerticalLayoutGroupTests
{
    [Fact]
    public void Stacks_active_children_from_the_top_in_sibling_order_and_fits_the_height()
    {
        var ui = new UiFixture();
        var list = UiFactory.CreateRect(ui.Root, "list");
        // The height starts at 0, so the final height can only come from FitHeight.
        list.Place(new Vector2(0, 1), new Vector2(600, 0), Vector2.Zero); // top-left corner of the canvas
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10;
            l.PaddingTop = 20;
            l.PaddingBottom = 5;
            l.PaddingLeft = 30;
            l.PaddingRight = 30;
            l.FitHeight = true;
        });
        var rows = new RectTransform[4];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = UiFactory.CreateRect(list.SceneObject, $"row{i}");
            // The width of 50 is overridden: 600 minus 30 on either side gives 540.
            rows[i].SizeDelta = new Vector2(50, 100);
        }
        rows[1].SceneObject.SetActive(false);
        rows[0].Transform.SetAsLastSibling();   // order now: row1 (hidden), row2, row3, row0

        ui.Frame();

        // Tops step by height plus spacing: 20, then 20 + 100 + 10 = 130, then 240.
        GeometryAssert.Near(new Rect(30, 20, 540, 100), rows[2].GetScreenRect());
        GeometryAssert.Near(new Rect(30, 130, 540, 100), rows[3].GetScreenRect());
        GeometryAssert.Near(new Rect(30, 240, 540, 100), rows[0].GetScreenRect());
        // The hidden row adds neither height nor a gap: three rows and two gaps make 345.
        Assert.Equal(20 + 3 * 100 + 2 * 10 + 5, layout.ContentHeight);
        Assert.Equal(layout.ContentHeight, list.Size.Y);
    }
}
