/*
 * Checks the meshes that Image builds for its fill, slice and aspect settings, along with hit
 * tests, native size and inherited alpha. MakeImage supplies a centred image with a bordered 64 x
 * 32 sprite, PopulateMesh fills a UiMesh, and Bounds reduces it to its corners. Positions are
 * relative to the image's centre, so a width of 200 runs from -100 to 100.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class ImageGeometryTests : UiTest
{
    /// <summary>
    /// The sprite's 2:1 shape drives the size and aspect test; its 8 and 4 pixel borders drive the
    /// sliced one.
    /// </summary>
    private Image MakeImage(Vector2 size)
    {
        Image image = Box("image", Canvas.Transform, Vector2.Zero, size);
        var texture = new Texture2D(64, 32);
        image.Sprite = Sprite.Create(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 4, 8, 4));
        return image;
    }

    /// <summary>
    /// Needs at least one vertex: Min and Max throw on an empty sequence, so an empty mesh has to
    /// be checked another way.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(UiMesh mesh) =>
        (new Vector2(mesh.Vertices.Min(v => v.Position.X), mesh.Vertices.Min(v => v.Position.Y)),
         new Vector2(mesh.Vertices.Max(v => v.Position.X), mesh.Vertices.Max(v => v.Position.Y)));

    [Theory]
    [InlineData(0, 0.3f, -100f, -40f)]  // from the left: the left 30 %
    [InlineData(1, 0.3f, 40f, 100f)]    // from the right
    public void Horizontal_fill_draws_and_hits_only_the_filled_part(int origin, float amount, float xMin, float xMax)
    {
        Image image = MakeImage(new(200, 100));
        image.Type = Image.ImageType.Filled;
        image.FillMethodKind = Image.FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        var (min, max) = Bounds(mesh);
        Assert.Equal(xMin, min.X, 3);
        Assert.Equal(xMax, max.X, 3);
        // The texture is cut off with the shape, not squeezed into it: 30 % of the width shows 30
        // % of the texture.
        Assert.Equal(amount, mesh.Vertices.Max(v => v.Uv.X) - mesh.Vertices.Min(v => v.Uv.X), 3);
        Assert.True(image.IsRaycastLocationValid(new Vector2((xMin + xMax) / 2, 0)));
        // The mirrored point, 70 for a fill centred on -70, lies in the part left empty.
        Assert.False(image.IsRaycastLocationValid(new Vector2(-(xMin + xMax) / 2, 0)));
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_bottom()
    {
        Image image = MakeImage(new(100, 100));
        image.Type = Image.ImageType.Filled;
        image.FillMethodKind = Image.FillMethod.Radial360;
        image.FillAmount = 0.5f;

        // Clockwise from the bottom leads up the left side first, so half a turn covers x from -50
        // to 0.
        Assert.True(image.IsRaycastLocationValid(new Vector2(-30, 10)));  // left half is filled first
        Assert.False(image.IsRaycastLocationValid(new Vector2(30, 10)));
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        var (min, max) = Bounds(mesh);
        Assert.Equal(new Vector2(-50, -50), min);
        Assert.Equal(0f, max.X, 3);

        image.FillClockwise = false;
        Assert.True(image.IsRaycastLocationValid(new Vector2(30, 10)));
        image.FillAmount = 0f;
        // Drops the vertices of the half fill, so that they cannot be mistaken for output of the
        // zero fill.
        mesh.Clear();
        image.PopulateMesh(mesh);
        Assert.Empty(mesh.Vertices);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_stretch_the_middle()
    {
        Image image = MakeImage(new(300, 100));
        image.Type = Image.ImageType.Sliced;
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        // Nine quads with four vertices of their own each; shared corners would give only 16.
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -150f, -142f, 142f, 150f }, xs);
        var us = mesh.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray();
        // The 8 pixel borders end at 8 / 64 and 56 / 64 of the texture, while on screen they stay
        // 8 units wide and the middle stretches to 284.
        Assert.Equal(new[] { 0f, 8f / 64, 56f / 64, 1f }, us);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        Image image = MakeImage(new(300, 300));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Rect.Size);

        image.RectTransform.SizeDelta = new Vector2(300, 300);
        image.PreserveAspect = true;
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        var (min, max) = Bounds(mesh);
        // The 2:1 sprite fits into 300 x 300 as 300 x 150, centred.
        Assert.Equal(new Vector2(-150, -75), min);
        Assert.Equal(new Vector2(150, 75), max);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_hierarchy()
    {
        Image image = MakeImage(new(100, 100));
        image.Color = new Color(1, 1, 1, 0.8f);
        Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Rect("inner", Canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        image.Transform.SetParent(inner, false);
        // 0.8 of the image's own colour x 0.5 x 0.5 from the two groups above it = 0.2.
        Assert.Equal(0.2f, image.DrawColor.A, 4);
    }
}
