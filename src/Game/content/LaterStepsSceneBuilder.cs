using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The steps whose craft work is not in the game yet (the VIP case choice, acrylic and glitter): each
/// gets its Next button at the place of the other steps' Next buttons, shown while the step is on, so an
/// order that reaches one can go on.
/// </summary>
internal static class LaterStepsSceneBuilder
{
    private const string NextCaption = "下一步";
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        RectTransform ui = ScreenUi.Stretch("LaterStepsUI", canvas);
        // The order loop ends the VIP choice; the other steps end themselves on Next.
        if (scene.StepVipSelect is { } vip) Add(vip, "VipSelectNext", ui, () => vip.OnNextClick?.Invoke(), endsStep: false);
        if (scene.StepAcrylic is { } acrylic) Add(acrylic, "AcrylicNext", ui, () => acrylic.OnNextClick?.Invoke(), endsStep: true);
        if (scene.StepGlitter is { } glitter) Add(glitter, "GlitterNext", ui, () => glitter.OnNextClick?.Invoke(), endsStep: true);
    }

    private static void Add(Component step, string name, Transform ui, Action pressed, bool endsStep)
    {
        Button next = ScreenUi.Button(name, ui, new Vector2(1f, 0f), new Vector2(-170f, SprayDrySceneBuilder.LowButtonRow), ButtonSize,
            ScreenUi.Mint, NextCaption, out _);
        next.GameObject.SetActive(false);
        StepNextButton button = step.GameObject.AddComponent<StepNextButton>();
        button.m_Next = next;
        button.Pressed = pressed;
        button.EndsStep = endsStep;
    }
}
