/*
 * Checks the helpers that build UI under a RectTransform: placed and stretched children, fills,
 * labels and captioned buttons. The layout tests create rects under the base class's canvas, read
 * their world corners through Corners and compare them with pixel positions worked out by hand.
 * The others look at the components a helper returns, and the button test also drives the pointer
 * through Press and Release. Sizes go in as canvas units and corners come out as pixels, so
 * expected values are halved unless a rect's own Rect is read.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class RectKitTests : UiTest
{
    // The test screen is 540 x 960 and the canvas 1080 x 1920 units, so a unit is half a pixel.
    private const float Scale = 0.5f;
    /// <summary>
    /// Corners overwrites this buffer on each call and returns copies of the values, so earlier
    /// results stay valid.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>
    /// Reduces a rect to two opposite corners: index 0 is the lower left and index 2 the upper
    /// right. That describes the whole rect only while it is not rotated.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        rect.GetWorldCorners(_corners);
        return (new Vector2(_corners[0].X, _corners[0].Y), new Vector2(_corners[2].X, _corners[2].Y));
    }

    /// <summary>
    /// In the first row the anchor is the screen centre (270, 480) and 200 x 100 units are 100 x 50
    /// pixels. The null pivot acts as the centre, which gives 220 to 320 across and 455 to 505 up.
    /// In the third row the pivot is the top middle, so the point (290, 910) is the top edge and
    /// the box hangs 30 pixels below it.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2?, Vector2, Vector2> Placements => new()
    {
        // anchor, position, size, pivot -> lower left and upper right corner on the screen, in pixels
        { new(0.5f, 0.5f), Vector2.Zero, new(200, 100), null, new(220, 455), new(320, 505) },
        { new(1f, 1f), new(-90, -90), new(120, 120), null, new(465, 885), new(525, 945) },
        { new(0.5f, 1f), new(40, -100), new(100, 60), new Vector2(0.5f, 1f), new(265, 880), new(315, 910) },
        { Vector2.Zero, new(20, 30), new(100, 100), Vector2.Zero, new(10, 15), new(60, 65) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_child_sits_on_its_anchor_point_moved_and_sized_in_canvas_units(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot,
        Vector2 lowerLeft, Vector2 upperRight)
    {
        RectTransform rect = Canvas.Transform.Child("Box", anchor, position, size, pivot);

        Assert.Equal("Box", rect.Name);
        Assert.Same(Canvas.Transform, rect.Parent);
        (Vector2 min, Vector2 max) = Corners(rect);
        AssertNear(lowerLeft, min);
        AssertNear(upperRight, max);
    }

    [Fact]
    public void A_child_between_two_anchors_spans_them_less_what_its_size_takes_off()
    {
        // The anchors span the 1080 units of the bottom edge and the size of -40 leaves 1040, so
        // the bar runs from 20 to 1060. Its height is 120 around a centre at 60, which puts the
        // lower edge at 0.
        RectTransform bar = Canvas.Transform.Child("Bar", (Vector2.Zero, new Vector2(1f, 0f)), new Vector2(0f, 60f), new Vector2(-40f, 120f));

        (Vector2 min, Vector2 max) = Corners(bar);
        AssertNear(new Vector2(20f, 0f) * Scale, min);
        AssertNear(new Vector2(1060f, 120f) * Scale, max);
    }

    [Fact]
    public void A_stretched_child_and_a_stretched_existing_rect_cover_their_parent_exactly()
    {
        RectTransform parent = Canvas.Transform.Child("Card", new Vector2(0.5f, 0.5f), new Vector2(100f, -200f), new Vector2(400f, 300f));
        RectTransform child = parent.Stretch("Back");
        // Anchor, offset, size and pivot all differ from those of a stretched rect, so the
        // comparison below fails if Stretch leaves one of them in effect.
        RectTransform moved = parent.Child("Moved", Vector2.One, new Vector2(-30f, -30f), new Vector2(10f, 10f), pivot: Vector2.Zero);

        Assert.Same(moved, moved.Stretch());

        (Vector2 min, Vector2 max) = Corners(parent);
        foreach (RectTransform cover in new[] { child, moved })
        {
            (Vector2 coverMin, Vector2 coverMax) = Corners(cover);
            AssertNear(min, coverMin);
            AssertNear(max, coverMax);
        }
        // Rect is in canvas units and not in pixels, so the parent's size appears here unscaled.
        Assert.Equal(new Vector2(400f, 300f), child.Rect.Size);
    }

    [Fact]
    public void A_fill_slices_only_sprites_with_a_border()
    {
        var texture = new Texture2D(32, 32);
        Sprite plain = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f), 100f);
        // The last argument is the border; it is the one difference from the plain sprite, and
        // Fill picks Sliced over Simple by it.
        Sprite framed = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f), 100f, new Vector4(8f));
        var tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        Image none = Canvas.Transform.Stretch("None").Fill(tint);
        Image simple = Canvas.Transform.Stretch("Plain").Fill(Color.White, plain);
        Image sliced = Canvas.Transform.Stretch("Framed").Fill(Color.White, framed);

        Assert.Equal(tint, none.Color);
        Assert.Null(none.Sprite);
        Assert.Equal((Image.ImageType.Simple, plain), (simple.Type, simple.Sprite));
        Assert.Equal((Image.ImageType.Sliced, framed), (sliced.Type, sliced.Sprite));
    }

    [Fact]
    public void A_captioned_button_clicks_through_its_caption_and_tints_its_own_image()
    {
        RectTransform rect = Canvas.Transform.Child("Ok", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        Image back = rect.Fill(Color.White);
        int clicks = 0;
        Button button = rect.Button("OK", 48, Color.Black, () => clicks++);

        Text caption = rect.GetComponentInChildren<Text>()!;
        Assert.Equal(("Text", "OK", 48, Color.Black, TextAnchor.MiddleCenter, false),
            (caption.Name, caption.Value, caption.FontSize, caption.Color, caption.Alignment, caption.RaycastTarget));
        // A caption stretched over the button would have a size delta of zero, so this holds the
        // caption to a fixed size of 300 x 120.
        Assert.Equal(rect.SizeDelta, caption.RectTransform.SizeDelta);
        Assert.Same(back, button.TargetGraphic);

        // The screen centre lies on both caption and image. The caption is no raycast target, so
        // the press reaches the button's image.
        Press(new Vector2(270f, 480f));
        // The tint is read between press and release because it shows the pressed state only while
        // the button is held.
        Assert.NotEqual(Color.White, back.StateTint);
        Release();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_keeps_the_alignment_it_is_given()
    {
        Text text = Canvas.Transform.Stretch("Row").Label("Spray", 40, Color.White, TextAnchor.MiddleLeft);

        Assert.Equal((TextAnchor.MiddleLeft, "Spray", false), (text.Alignment, text.Value, text.RaycastTarget));
    }
}
