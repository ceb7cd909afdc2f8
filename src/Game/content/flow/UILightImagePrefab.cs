/*
 * Draws the artwork of the step lights in code and hands it to UiArt under the names that
 * MLStringDefine and UiLightManager define. Register is the way in and has to run before those
 * names are asked for: it ties the light template to BuildLight and each sprite to a small drawing
 * routine, inline or in a Draw method. The routines share no state and paint only on the canvas
 * passed to them. Later shapes cover earlier ones, so the order of calls matters, and y counts
 * upwards.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The step-progress light template and the sprites of its backgrounds, done mark and step icons.</summary>
internal static class UILightImagePrefab
{
    /// <summary>
    /// The backgrounds and the done mark fill this square, while the step icon uses IconSize, which
    /// leaves 32 units across for the background to show around it.
    /// </summary>
    private const float LightSize = 96f;
    private const float IconSize = 64f;
    private const float StepBgAlpha = 0.55f;

    public static void Register()
    {
        UiArt.RegisterUiPrefab(MLStringDefine.UILightImage, BuildLight);
        // See-through: a done light draws it over its done mark, which must still show.
        UiArt.RegisterSprite(MLStringDefine.StepBgGrayUI, c => c.FillCircle(UiArt.C(c), 44f, UiArt.Grey.WithAlpha(StepBgAlpha)));
        UiArt.RegisterSprite(MLStringDefine.StepCurUI, c =>
        {
            c.FillCircle(UiArt.C(c), 46f, UiArt.Cream);
            // Painted second, the smaller pink disc leaves a cream ring 6 pixels wide (46 - 40).
            c.FillCircle(UiArt.C(c), 40f, UiArt.Pink);
        });
        UiArt.RegisterSprite(MLStringDefine.StepOKUI, c =>
        {
            c.FillCircle(UiArt.C(c), 44f, UiArt.Mint.WithAlpha(0.9f));
            UiArt.Check(c, Color.White, 10f);
        });
        UiArt.RegisterSprite(UiLightManager.StepGlueUI, DrawGlue);
        UiArt.RegisterSprite(UiLightManager.StepSprayUI, DrawSpray);
        UiArt.RegisterSprite(UiLightManager.StepHairUI, DrawDryer);
        UiArt.RegisterSprite(UiLightManager.StepAcrylicUI, DrawAcrylic);
        UiArt.RegisterSprite(UiLightManager.StepGlitterUI, DrawGlitter);
        UiArt.RegisterSprite(UiLightManager.StepDecUI, c => UiArt.Star(c, UiArt.C(c), 40f, 18f, UiArt.Sun));
        UiArt.RegisterSprite(UiLightManager.StepPhoneSelect, c =>
        {
            c.FillRoundedRect(new Rect(26, 10, 44, 76), 10f, UiArt.Ink);
            c.FillRoundedRect(new Rect(31, 18, 34, 60), 6f, UiArt.Sky);
        });
    }

    private static void BuildLight(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(LightSize, LightSize);
        var light = root.AddComponent<UILightImage>();
        light.Image_Bg = UiArt.ImageChild(root, "Image_Bg", LightSize);
        light.Image_CurBg = UiArt.ImageChild(root, "Image_CurBg", LightSize);
        light.Image_CurStep = UiArt.ImageChild(root, "Image_CurStep", IconSize);
        light.Image_Compelete = UiArt.ImageChild(root, "Image_Compelete", LightSize);
    }

    /// <summary>
    /// The nozzle starts at y 64, where the bottle ends, and narrows to a 4-pixel tip; the white
    /// label comes last so that it lies on the bottle.
    /// </summary>
    private static void DrawGlue(TextureCanvas c)
    {
        c.FillRoundedRect(new Rect(30, 8, 36, 56), 10f, UiArt.Sun);
        c.FillPolygon([new(38, 64), new(58, 64), new(50, 86), new(46, 86)], UiArt.Cream);
        c.FillRoundedRect(new Rect(36, 24, 24, 18), 4f, Color.White);
    }

    /// <summary>A white can with a pink band, so it shows on the pink background of the current step too.</summary>
    private static void DrawSpray(TextureCanvas c)
    {
        c.FillRoundedRect(new Rect(30, 8, 32, 58), 8f, Color.White);
        c.FillRect(new Rect(30, 28, 32, 16), UiArt.Pink);
        c.FillRect(new Rect(38, 66, 16, 10), UiArt.Ink);
        c.FillRect(new Rect(54, 70, 8, 4), UiArt.Ink);
        // The droplets zigzag: i % 2 switches y between 62 and 70 while x grows by 5, giving (70,
        // 62), (75, 70), (80, 62), (85, 70).
        for (int i = 0; i < 4; i++) c.FillCircle(new Vector2(70 + i * 5, 66 + (i % 2) * 8 - 4), 3f, UiArt.Sky);
    }

    private static void DrawDryer(TextureCanvas c)
    {
        c.FillRoundedRect(new Rect(18, 44, 56, 32), 16f, UiArt.Sky);
        // The handle reaches up to y 50, 6 pixels into the body, so no gap shows at the joint.
        c.FillRoundedRect(new Rect(26, 10, 16, 40), 6f, UiArt.Ink);
        c.FillCircle(new Vector2(34, 60), 9f, Color.White);
        c.DrawLine(new(78, 52), new(90, 52), 4f, UiArt.Sky);
        c.DrawLine(new(78, 64), new(90, 68), 4f, UiArt.Sky);
    }

    private static void DrawAcrylic(TextureCanvas c)
    {
        c.FillCircle(new Vector2(48, 36), 24f, UiArt.Mint);
        // The triangle's base at y 42 is 44 wide, just inside the circle's width there (about 46),
        // so the two join into one drop.
        c.FillPolygon([new(26, 42), new(70, 42), new(48, 84)], UiArt.Mint);
        c.FillCircle(new Vector2(40, 34), 7f, Color.White.WithAlpha(0.7f));
    }

    private static void DrawGlitter(TextureCanvas c)
    {
        UiArt.Star(c, new Vector2(40, 44), 30f, 8f, UiArt.Sun, 4);
        UiArt.Star(c, new Vector2(70, 72), 16f, 5f, UiArt.Pink, 4);
        UiArt.Star(c, new Vector2(72, 22), 12f, 4f, UiArt.Sky, 4);
    }
}
