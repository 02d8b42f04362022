/*
 * Exercises the image component's property rules, generated mesh and pointer hit test on a canvas
 * made for each test. Add supplies an image of a given size and HalfSprite a sprite whose two
 * halves differ in alpha. Geometry tests set properties and then call Positions or Rebuild,
 * because setters only mark the image dirty and the mesh keeps its old vertices until it is
 * rebuilt. Expected vertices are in the image's local space, centred on zero, so a 100-wide image
 * runs from -50 to 50.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Images;

public sealed class CorvantaImageTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the runtime exists before the constructor builds scene
    /// objects in it.
    /// </summary>
    private readonly TestRuntime test = new();
    private readonly Canvas canvas;

    public CorvantaImageTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasRaycaster>();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Places the object under the canvas and sizes it before the image component is added, so the
    /// component starts with its parent and rectangle in place.
    /// </summary>
    private CorvantaImage Add(Vector2 size)
    {
        var rect = new RectTransform();
        new SceneObject("image", rect).Transform.SetParent(canvas.Transform, false);
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<CorvantaImage>();
    }

    /// <summary>The left half opaque and the right half clear.</summary>
    private static Sprite HalfSprite(int width = 40, int height = 40, float border = 0, float pixelsPerUnit = 100)
    {
        // The split falls at width / 2 in whole numbers, so a 40-pixel sprite is opaque for x from
        // 0 to 19. The same border value is used on all four sides.
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, x < width / 2 ? Color.White : Color.Clear);
        return new Sprite(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit,
            new Vector4(border, border, border, border));
    }

    private static Vector3[] Positions(CorvantaImage image)
    {
        // Without this rebuild the mesh would still show the state before the latest property
        // changes.
        image.Rebuild();
        return image.Mesh.Vertices.Select(v => v.Position).ToArray();
    }

    [Fact]
    public void Setters_clamp_reset_and_dirty_only_on_a_real_change()
    {
        var image = Add(new Vector2(100, 100));
        // Clears the dirty flag left from creation, so that the checks below see only what the
        // setters do.
        image.Rebuild();

        // A new image already has a fill amount of 1, so assigning it again must not mark the mesh
        // dirty.
        image.fillAmount = 1;
        Assert.False(image.IsVerticesDirty);
        image.fillAmount = 1.5f;
        Assert.Equal(1, image.fillAmount);
        image.fillAmount = -0.2f;
        Assert.Equal(0, image.fillAmount);
        Assert.True(image.IsVerticesDirty);

        image.fillMethod = CorvantaImage.FillMethod.Radial90;
        image.fillOrigin = 3;
        // Assigning the same method again keeps origin 3; switching to a different method below
        // resets it to 0.
        image.fillMethod = CorvantaImage.FillMethod.Radial90;
        Assert.Equal(3, image.fillOrigin);
        image.fillMethod = CorvantaImage.FillMethod.Radial360;
        Assert.Equal(0, image.fillOrigin);

        image.Rebuild();
        image.overrideColour = null;
        Assert.False(image.IsVerticesDirty);
        image.overrideColour = Color.White;
        Assert.True(image.IsVerticesDirty);
        image.Rebuild();
        // Alpha is off by only about a millionth, which the setter treats as the same colour, so
        // no rebuild is requested.
        image.overrideColour = new Color(1, 1, 1, 1 - 1e-6f);
        Assert.False(image.IsVerticesDirty);
    }

    [Theory]
    [InlineData(CorvantaImage.FillMethod.Horizontal, 2, 0)]
    [InlineData(CorvantaImage.FillMethod.Vertical, 1, 1)]
    [InlineData(CorvantaImage.FillMethod.Radial90, 3, 3)]
    [InlineData(CorvantaImage.FillMethod.Radial360, 4, 0)]
    [InlineData(CorvantaImage.FillMethod.Radial180, -1, 0)]
    public void Loading_brings_the_fill_origin_into_range_for_its_method(CorvantaImage.FillMethod method, int stored, int loaded)
    {
        var image = Add(new Vector2(10, 10));
        image.fillMethod = method;
        image.fillOrigin = stored;
        // An origin outside the method's range becomes 0 instead of being clamped to the nearest
        // end: Horizontal has origins 0 and 1, so 2 loads as 0, while Radial90 has four and keeps
        // 3.
        image.OnAfterDeserialize();
        Assert.Equal(loaded, image.fillOrigin);
    }

    [Fact]
    public void Loading_converts_the_older_pixel_scale_once()
    {
        var image = Add(new Vector2(10, 10));
        image.pixelScale = 2;
        image.OnAfterDeserialize();
        // The older scale of 2 is inverted to 1 / 2 = 0.5 and then set to 1. That 1 marks it as
        // converted, which keeps a second load from changing the result.
        Assert.Equal((1f, 0.5f), (image.pixelScale, image.spritePixelScale));
        image.OnAfterDeserialize();
        Assert.Equal(0.5f, image.spritePixelScale);
    }

    [Fact]
    public void Alpha_multiplies_the_colour_in_effect_and_the_override_wins()
    {
        var image = Add(new Vector2(10, 10));
        image.color = new Color(1, 0, 0, 0.8f);
        image.alpha = 0.5f;
        // The getter returns the colour with alpha already multiplied in: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, image.color.A, 5);
        image.overrideColour = new Color(0, 1, 0, 1);
        Assert.Equal(new Color(0, 1, 0, 0.5f), image.overrideColour);
        // Changing the base colour while an override is set does not show: the active colour
        // remains the override with its alpha of 1 * 0.5.
        image.color = Color.White;
        Assert.Equal(new Color(0, 1, 0, 0.5f), image.activeColour);
        image.Rebuild();
        Assert.All(image.Mesh.Vertices, v => Assert.Equal(0.5f, v.Color.A, 2));
    }

    [Fact]
    public void Empty_sprite_mode_draws_the_plain_rectangle_whatever_is_assigned()
    {
        var image = Add(new Vector2(100, 50));
        var replacement = new Material(Shaders.Unlit, "replacement");
        image.sprite = HalfSprite();
        image.overrideSprite = HalfSprite();
        // This switch beats both sprites assigned above. The override even reads back as null, the
        // texture is plain white and the preferred size is zero, but the material override still
        // applies.
        image.overrideEmptySprite = true;
        image.overrideMaterial = replacement;

        Assert.Null(image.activeSprite);
        Assert.Null(image.overrideSprite);
        Assert.Same(replacement, image.material);
        Assert.Same(UiTextures.White, image.mainTexture);
        Assert.Equal((0f, 0f), (image.PreferredWidth, image.PreferredHeight));
        var corners = Positions(image);
        Assert.Equal(4, corners.Length);
        Assert.Contains(new Vector3(-50, -25, 0), corners);
        Assert.Contains(new Vector3(50, 25, 0), corners);
    }

    [Fact]
    public void Automatic_pixels_per_unit_follows_the_sprite_only_when_it_is_larger_than_the_rectangle()
    {
        var image = Add(new Vector2(100, 100));
        image.autoPixelsPerUnit = true;
        image.spritePixelScale = 0.5f;
        canvas.ReferencePixelsPerUnit = 50;
        image.sprite = HalfSprite(200, 100);
        // The sprite is 200 wide in a rectangle of 100, so the ratio 200 / 100 = 2 is used,
        // divided by the scale of 0.5.
        Assert.Equal(2 / 0.5f, image.pixelsPerUnit);
        image.sprite = HalfSprite(50, 50);
        // A sprite of 50 fits, so the normal rule applies: the sprite's 100 pixels per unit over
        // the canvas's 50, divided by the scale of 0.5.
        Assert.Equal(100f / 50 / 0.5f, image.pixelsPerUnit);
    }

    [Fact]
    public void Sliced_borders_shrink_to_a_narrow_rectangle_and_a_borderless_sprite_draws_one_quad()
    {
        var image = Add(new Vector2(10, 100));
        image.type = CorvantaImage.Type.Sliced;
        image.sprite = HalfSprite(40, 40, border: 10, pixelsPerUnit: 100);

        var positions = Positions(image);
        // Nine quads of four vertices each; leaving out the centre below gives eight quads, hence
        // 32.
        Assert.Equal(36, positions.Length);
        Assert.Equal(-5, positions.Min(p => p.X));
        Assert.Equal(5, positions.Max(p => p.X));
        // Each border of 10 is halved so that the two meet in the middle.
        Assert.Contains(positions, p => p.X == 0);
        // Only the axis that is too small shrinks its borders: the height of 100 has room, so the
        // bottom border keeps its 10 and ends at -50 + 10 = -40.
        Assert.Contains(positions, p => p.Y == -40);

        image.fillCenter = false;
        Assert.Equal(32, Positions(image).Length);
        // Without borders the sliced type falls back to a single full quad, even though fillCenter
        // is still false.
        image.sprite = HalfSprite();
        Assert.Equal(4, Positions(image).Length);
        // A sliced image with a borderless sprite asks for no width, while the simple type asks
        // for the sprite's own 40 pixels.
        Assert.Equal(0f, image.PreferredWidth);
        image.type = CorvantaImage.Type.Simple;
        Assert.Equal(40f, image.PreferredWidth);
    }

    [Fact]
    public void Fills_cut_the_quad_along_their_method()
    {
        var image = Add(new Vector2(100, 100));
        image.sprite = HalfSprite();
        image.type = CorvantaImage.Type.Filled;

        image.fillMethod = CorvantaImage.FillMethod.Horizontal;
        // Origin 1 fills from the right: a quarter of 100 covers x from 25 to 50, and the texture
        // coordinate starts at 0.75 to match, so the picture is cut rather than squeezed.
        image.fillOrigin = 1;
        image.fillAmount = 0.25f;
        var strip = Positions(image);
        Assert.Equal((25f, 50f), (strip.Min(p => p.X), strip.Max(p => p.X)));
        Assert.Equal(0.75f, image.Mesh.Vertices.Min(v => v.Uv.X), 5);

        // Changing the method also resets the origin from 1 to 0, which is the bottom for this
        // method; the quarter checked below depends on that.
        image.fillMethod = CorvantaImage.FillMethod.Radial360;
        image.fillAmount = 0.25f;
        var quarter = Positions(image);
        Assert.Equal(4, quarter.Length);
        Assert.True(quarter.All(p => p.X <= 0 && p.Y <= 0), "a clockwise quarter from the bottom fills the lower left");

        // An amount this close to zero draws nothing at all instead of a sliver.
        image.fillAmount = 0.0005f;
        Assert.Empty(Positions(image));
        // 0.6 of a turn is 2.4 quarters, so it touches three quadrants with one quad of four
        // vertices each.
        image.fillAmount = 0.6f;
        Assert.Equal(12, Positions(image).Length);
        // A full fill skips the radial cutting and draws the plain quad.
        image.fillAmount = 1;
        Assert.Equal(4, Positions(image).Length);

        image.fillMethod = CorvantaImage.FillMethod.Radial90;
        // Half of a quarter turn is 45 degrees, so in a square the cut follows the diagonal and
        // meets a corner exactly. The checks below make sure this yields finite coordinates.
        image.fillAmount = 0.5f;
        var wedge = Positions(image);
        Assert.Equal(4, wedge.Length);
        Assert.Contains(wedge, p => MathF.Abs(p.X - 50) < 1e-3f && MathF.Abs(p.Y - 50) < 1e-3f);
        Assert.All(wedge, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y)));
    }

    /// <summary>
    /// A quarter-turn fill looks the same from every corner, turned with it: moving the origin to the next corner clockwise
    /// turns the wedge a quarter clockwise, whichever way it sweeps.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.7f)]
    [InlineData(false, 0.7f)]
    public void A_quarter_turn_fill_turns_with_its_origin_corner(bool clockwise, float fill)
    {
        var image = Add(new Vector2(100, 100));
        image.sprite = HalfSprite();
        image.type = CorvantaImage.Type.Filled;
        image.fillMethod = CorvantaImage.FillMethod.Radial90;
        image.fillClockwise = clockwise;
        image.fillAmount = fill;

        // Describes the wedge as text that can be compared after turning it clockwise by the given
        // number of quarter turns. Duplicate points are dropped and the rest sorted, so neither
        // vertex order nor collapsed corners matter.
        string Wedge(int origin, int quarterTurns)
        {
            image.fillOrigin = origin;
            var points = Positions(image).Select(p => new Vector2(p.X, p.Y));
            for (var turn = 0; turn < quarterTurns; turn++)
                points = points.Select(p => new Vector2(p.Y, -p.X));
            // Adding 0f turns a negative zero into a plain one, which would otherwise print
            // differently and break the comparison.
            return string.Join(" ", points.Select(p => $"{MathF.Round(p.X, 2) + 0f:0.##},{MathF.Round(p.Y, 2) + 0f:0.##}").Distinct().Order());
        }

        var fromFirst = Wedge(0, 0);
        // Fewer than three distinct points would enclose no area, and the comparisons below would
        // then prove nothing.
        Assert.True(fromFirst.Split(' ').Length >= 3, fromFirst);
        // Origin n is already turned n quarters clockwise, so 4 - n more complete the circle and
        // must land on the first wedge: origin 1 needs three turns.
        for (var origin = 1; origin < 4; origin++)
            Assert.Equal(fromFirst, Wedge(origin, 4 - origin));
        // The opposite sweep must give another shape, which shows that the text form can tell
        // wedges apart.
        image.fillClockwise = !clockwise;
        Assert.NotEqual(fromFirst, Wedge(0, 0));
    }

    [Theory]
    [InlineData(1000, 1000, false, true)]
    [InlineData(4000, 10, false, true)]
    [InlineData(200_000, 1, false, true)]
    [InlineData(1, 200_000, true, true)]
    [InlineData(50_000, 20_000, true, false)]
    public void Capped_tile_counts_keep_their_proportion_at_least_one_each_within_the_cap(
        long columns, long rows, bool bordered, bool fillCenter)
    {
        var (nW, nH) = CorvantaImage.CappedTileCounts(columns, rows, bordered, fillCenter);
        // Counts may only shrink and never reach zero; 1000 x 1000 filled tiles would otherwise
        // need 4,000,000 vertices.
        Assert.InRange(nW, 1, columns);
        Assert.InRange(nH, 1, rows);
        // Borders add one column or row of quads on each side, hence 2 in both directions.
        var extra = bordered ? 2 : 0;
        // With the centre filled, each cell is a quad of four vertices. Without it only the ring
        // remains: two runs of nW, two of nH and four corners, so 2 * (nW + nH + 2) quads or 8
        // vertices per counted unit.
        var vertices = fillCenter ? (nW + extra) * (nH + extra) * 4 : (nW + nH + 2) * 8;
        Assert.InRange(vertices, 1, 65000);
        // The ratio is compared only when both counts exceed 10. For 200,000 x 1 the single row
        // cannot shrink along with the columns, so only which count is larger can be checked.
        if (columns > 10 && rows > 10)
            Assert.Equal((double)columns / rows, (double)nW / nH, 0.05 * columns / rows);
        else
            Assert.Equal(columns >= rows, nW >= nH);
    }

    [Fact]
    public void A_tiled_image_past_the_vertex_cap_logs_and_draws_fewer_larger_tiles()
    {
        test.ExpectErrors = true;
        var image = Add(new Vector2(4000, 100));
        image.type = CorvantaImage.Type.Tiled;
        // One-pixel tiles over 4000 x 100 would be 400,000 quads, or 1,600,000 vertices, far past
        // the limit checked below.
        image.sprite = HalfSprite(1, 1, pixelsPerUnit: 100);
        image.Rebuild();

        Assert.Contains(test.LogRecord.Problems, e => e.Contains("Too many sprite tiles on Image \"image\""));
        Assert.InRange(image.Mesh.VertexCount, 4, 65000);
        var xs = image.Mesh.Vertices.Select(v => v.Position.X).ToArray();
        // Fewer tiles must still span the whole width, so each one has to be drawn larger.
        Assert.Equal((-2000f, 2000f), (xs.Min(), xs.Max()));
        Assert.All(image.Mesh.Vertices, v => Assert.False(float.IsNaN(v.Position.Y)));
    }

    [Fact]
    public void A_bordered_tiled_image_cuts_its_last_column_and_row_of_tiles_and_their_coordinates_at_the_border()
    {
        // A 20-pixel tile inside a 10-pixel border, over 75 x 50: three columns, the last cut to 15, two rows, the last
        // cut to 10.
        var image = Add(new Vector2(75, 50));
        image.type = CorvantaImage.Type.Tiled;
        image.sprite = HalfSprite(40, 40, border: 10);
        image.Rebuild();

        // Four consecutive vertices form one quad. Each quad is reduced to its lower and upper
        // corners and its largest texture coordinate, which is where a cut tile shows.
        var quads = image.Mesh.Vertices.Chunk(4).Select(quad => (
            Min: quad.Select(v => new Vector2(v.Position.X, v.Position.Y)).Aggregate(Vector2.Min),
            Max: quad.Select(v => new Vector2(v.Position.X, v.Position.Y)).Aggregate(Vector2.Max),
            Uv: quad.Select(v => v.Uv).Aggregate(Vector2.Max))).ToArray();
        // Six centre tiles, two side borders for each of two rows, top and bottom borders for each
        // of three columns, and four corners: 20 quads.
        Assert.Equal(3 * 2 + 2 * 2 + 2 * 3 + 4, quads.Length);
        Assert.All(quads, quad => Assert.True(quad.Min.X >= -37.5f && quad.Max.X <= 37.5f && quad.Min.Y >= -25 && quad.Max.Y <= 25));
        // The last column starts after the border and two whole tiles: -37.5 + 10 + 20 + 20 =
        // 12.5.
        var lastColumn = quads.Where(quad => quad.Min.X == 12.5f).ToArray();
        Assert.Equal(4, lastColumn.Length);
        // It ends at the right border, 37.5 - 10 = 27.5. The tile's texture starts at 10 / 40 =
        // 0.25 and 15 of its pixels are used, so the coordinate ends at 0.25 + 15 / 40 = 0.625.
        Assert.All(lastColumn, quad => Assert.Equal((27.5f, 0.625f), (quad.Max.X, quad.Uv.X)));
        // The last row starts at -25 + 10 + 20 = 5. Its five quads are three tiles and the two
        // side borders, ending at 15 with coordinate 0.25 + 10 / 40 = 0.5.
        var lastRow = quads.Where(quad => quad.Min.Y == 5).ToArray();
        Assert.Equal(5, lastRow.Length);
        Assert.All(lastRow, quad => Assert.Equal((15f, 0.5f), (quad.Max.Y, quad.Uv.Y)));
    }

    [Fact]
    public void A_tiled_repeating_texture_without_border_is_one_quad_whose_coordinates_repeat()
    {
        var image = Add(new Vector2(100, 40));
        image.type = CorvantaImage.Type.Tiled;
        var sprite = HalfSprite(20, 20);
        // Repetition is a property of the texture, and it is what allows one quad here in place of
        // a quad per tile.
        sprite.Texture.Repeat = true;
        image.sprite = sprite;
        image.Rebuild();
        Assert.Equal(4, image.Mesh.VertexCount);
        // 100 / 20 = 5 repeats across and 40 / 20 = 2 up.
        Assert.Equal(new Vector2(5, 2), image.Mesh.Vertices.Select(v => v.Uv).Aggregate(Vector2.Max));
    }

    [Fact]
    public void The_alpha_threshold_refuses_pointer_hits_on_clear_pixels()
    {
        var image = Add(new Vector2(100, 100));
        image.sprite = HalfSprite();
        var centre = new Vector2(test.Screen.Width / 2f, test.Screen.Height / 2f);
        // The image is centred on the screen, so 25 to the left falls in the sprite's opaque half
        // and 25 to the right in its clear half.
        var opaque = centre + new Vector2(-25, 0);
        var clear = centre + new Vector2(25, 0);
        test.Frame();

        // Until a threshold is set, alpha is not considered and a clear pixel accepts the pointer.
        Assert.True(image.IsRaycastLocationValid(clear));
        image.alphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal(0.5f, image.eventAlphaThreshold);
        Assert.True(image.IsRaycastLocationValid(opaque));
        Assert.False(image.IsRaycastLocationValid(clear));
        // No alpha can reach a threshold above 1, so even opaque pixels refuse the pointer.
        image.alphaHitTestMinimumThreshold = 1.5f;
        Assert.False(image.IsRaycastLocationValid(opaque));
    }

    [Fact]
    public void A_sprite_whose_pixels_stay_on_the_graphics_card_takes_every_hit_and_says_why()
    {
        test.ExpectErrors = true;
        var image = Add(new Vector2(100, 100));
        var live = new RenderTexture(40, 40, "Live view");
        image.sprite = new Sprite(live, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f));
        image.alphaHitTestMinimumThreshold = 0.5f;
        test.Frame();
        var centre = new Vector2(test.Screen.Width / 2f, test.Screen.Height / 2f);

        // Never drawn, its clear pixels are what it shows.
        Assert.False(image.IsRaycastLocationValid(centre));
        live.MarkRendered(pixelsRead: false);
        // Once drawn without its pixels being read back, the texture gives no alpha to test, so
        // the hit is accepted and the problem logged.
        Assert.True(image.IsRaycastLocationValid(centre));

        Assert.Single(test.LogRecord.Problems, problem => problem.Contains(
            "Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. Texture 'Live view'"));
        live.MarkRendered(pixelsRead: true);
        // With the pixels read back the alpha test works again, and the clear pixel refuses the
        // hit.
        Assert.False(image.IsRaycastLocationValid(centre));
    }
}
