/*
 * Builds a fixed backdrop under the given parent: the same heights give the same skyline each
 * time. Build lays the plain far row first and the windowed near row second, both through Row,
 * which spaces towers by fractions of the parent's width.
 */
namespace Slingfowl.Scenes.Menu;

/// <summary>The menu's backdrop: two rows of office towers along the bottom, lit windows and all.</summary>
internal static class MenuSkyline
{
    private static readonly float[] FarHeights = [180, 240, 150, 300, 210, 260, 170, 230, 280, 160, 220];
    private static readonly float[] NearHeights = [120, 200, 90, 160, 230, 110, 180, 140];

    public static void Build(RectTransform background)
    {
        Row(background, FarHeights, 118, Palette.Lighter(Palette.Teal, 0.55f), windows: false);
        Row(background, NearHeights, 160, Palette.Lighter(Palette.Coral, 0.35f), windows: true);
    }

    private static void Row(RectTransform background, float[] heights, float width, Color colour, bool windows)
    {
        // Each tower is centred in an equal share of the width: eight heights give 0.125, so
        // centres run from 0.0625 to 0.9375.
        var step = 1 / (float)heights.Length;
        for (var i = 0; i < heights.Length; i++)
        {
            var tower = Ui.Node(background, "Tower", new Vector2(width, heights[i]));
            tower.AnchorMin = tower.AnchorMax = new Vector2(step * (i + 0.5f), 0);
            tower.Pivot = new Vector2(0.5f, 0);
            // Sinks the base by the same 12 as the sprite's rounding, keeping the lower corners
            // out of sight.
            tower.AnchoredPosition = new Vector2(0, -12);
            var body = tower.SceneObject.AddComponent<Image>();
            body.Sprite = Shapes.Rounded(12);
            body.Type = ImageType.Sliced;
            body.Color = colour;
            if (!windows)
                continue;
            // Stops before windows reach the roof: a height of 120 gets three floors (44, 78,
            // 112).
            for (var floor = 0; floor * 34 + 44 < heights[i]; floor++)
            {
                for (var column = 0; column < 3; column++)
                {
                    var pane = Ui.Node(tower, "Window", new Vector2(26, 18));
                    pane.AnchorMin = pane.AnchorMax = new Vector2(0.22f + column * 0.28f, 0);
                    pane.AnchoredPosition = new Vector2(0, 28 + floor * 34);
                    var glass = pane.SceneObject.AddComponent<Image>();
                    glass.Sprite = Shapes.Rounded(5);
                    glass.Type = ImageType.Sliced;
                    // Lights one pane in three per floor, shifting a column each floor: for tower
                    // 0, columns 0, 2, 1.
                    glass.Color = (floor + column + i) % 3 == 0 ? Palette.Gold with { A = 0.9f } : Palette.Card with { A = 0.75f };
                }
            }
        }
    }
}
