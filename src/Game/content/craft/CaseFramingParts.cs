using CaseWorkshop.Engine;

/// <summary>
/// Wires the case's framing on the case root once every step's screen is built: for each craft step the UI
/// the case keeps clear of (its bars and panels across the screen, its buttons, a guide it shows), the step
/// lights, the requirement bubble and the tool bar (which takes the touches over it) in every step, the
/// progress bar in the steps that show it, and the objects that stand beside the case in world space.
/// </summary>
internal static class CaseFramingParts
{
    public static void Build(GameSceneManager scene, PhoneManager phones, Transform canvas)
    {
        CaseFraming framing = phones.PhoneRoot.AddComponent<CaseFraming>();
        framing.Camera = scene.MainCamera;
        if (scene.MainCamera.GetComponent<CameraTweenControl>() is { } zoom) framing.RestFieldOfView = zoom.FIELD_OF_VIEW_FROM;

        framing.Keep(null, canvas.Find("CanvasGroup/StepLights") as RectTransform);
        framing.Keep(null, canvas.Find("ToolBar") as RectTransform, fullWidth: true);
        framing.Keep(null, scene.TipQpao.RectTransform);
        RectTransform? progress = scene.FillSceneobject.RectTransform;

        if (scene.StepVipSelect is { } vip)
        {
            framing.AddStep(vip.GameObject);
            framing.Keep(vip.GameObject, vip.m_Content.Parent as RectTransform, fullWidth: true);
            framing.Keep(vip.GameObject, RectOf(vip.m_NextBtn));
            framing.Keep(vip.GameObject, vip.m_Panel.Transform.Find("GuideText") as RectTransform);
        }
        if (scene.StepGlue is { } glue)
        {
            framing.AddStep(glue.GameObject);
            framing.Keep(glue.GameObject, progress);
            framing.Keep(glue.GameObject, RectOf(glue.m_Next));
        }
        if (scene.StepPaint is { } paint)
        {
            framing.AddStep(paint.GameObject);
            framing.Keep(paint.GameObject, paint.m_Image_Bg.RectTransform, fullWidth: true);
            framing.Keep(paint.GameObject, RectOf(paint.m_CancleBtn));
            framing.Keep(paint.GameObject, RectOf(paint.m_NextBtn));
            framing.Keep(paint.GameObject, RectOf(paint.guideText), whenShown: true);
        }
        if (scene.StepDry is { } dry)
        {
            framing.AddStep(dry.GameObject);
            framing.Keep(dry.GameObject, RectOf(dry.m_CancleBtn));
            framing.Keep(dry.GameObject, RectOf(dry.m_NextBtn));
            framing.Keep(dry.GameObject, RectOf(dry.guideText), whenShown: true);
        }
        if (scene.StepAcrylic is { } acrylic)
        {
            framing.AddStep(acrylic.GameObject);
            framing.Keep(acrylic.GameObject, progress);
            // The chooser slides away once a colour is picked; its holder keeps its place.
            framing.Keep(acrylic.GameObject, acrylic.ImageBg.Transform.Parent as RectTransform, fullWidth: true);
            framing.Keep(acrylic.GameObject, acrylic.ChooseAnAcrylic.RectTransform, whenShown: true);
            framing.Keep(acrylic.GameObject, RectOf(acrylic.m_Next));
        }
        if (scene.StepGlitter is { } glitter)
        {
            framing.AddStep(glitter.GameObject);
            framing.Keep(glitter.GameObject, glitter.Content as RectTransform, fullWidth: true);
            framing.Keep(glitter.GameObject, RectOf(glitter.m_Next));
        }
        if (scene.StepDecoration is { } decoration)
        {
            framing.AddStep(decoration.GameObject);
            // The panel slides in from the side: the band it will take counts from the step's start.
            framing.Keep(decoration.GameObject, decoration.m_ImageBg.RectTransform, fullWidth: true);
            framing.Keep(decoration.GameObject, RectOf(decoration.m_Cancle));
            framing.Keep(decoration.GameObject, RectOf(decoration.m_NextBtn));
        }

        if (phones.PhoneRoot.GetComponent<Animator>()?.RuntimeAnimatorController is { } presentation)
            framing.Present(phones.PhoneRoot_Phone,
                Array.Find(presentation.AnimationClips, c => c.Name == MLStringDefine.AnimNameStage02),
                Array.Find(presentation.AnimationClips, c => c.Name == MLStringDefine.AnimNameStage03));

        framing.Follow(scene.Propylene_ani.Transform);
        framing.Follow(scene.PhoneStar.Transform);
    }

    private static RectTransform? RectOf(Component? piece) => piece?.Transform as RectTransform;
}
