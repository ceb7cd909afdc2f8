using CaseWorkshop.Engine;

/// <summary>The motion of the praise text's template: it pops in, floats upwards and fades out before it is removed.</summary>
internal sealed class PraiseFloat : Component
{
    private const float PopSeconds = 0.25f;
    private const float RiseSeconds = 1.6f;
    private const float Rise = 160f;
    private const float FadeSeconds = 0.4f;

    public CanvasGroup? Group;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.4f);
        Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Rise, RiseSeconds).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
        if (Group != null)
            Group.TweenAlpha(0f, FadeSeconds).SetDelay(RiseSeconds - FadeSeconds).SetIgnoreTimeScale();
    }
}
