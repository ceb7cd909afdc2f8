using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The step whose craft work is not in the game yet (decoration): it gets its Next button at the place of
/// the other steps' Next buttons, shown while the step is on, so an order that reaches it can go on.
/// </summary>
internal static class LaterStepsSceneBuilder
{
    private const string NextCaption = "下一步";
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        RectTransform ui = ScreenUi.Stretch("LaterStepsUI", canvas);
        if (scene.StepDecoration is { } decoration) Add(decoration, "DecorationNext", ui, () => decoration.OnNextClick?.Invoke(), endsStep: true);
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
