using CaseWorkshop.Engine;

/// <summary>
/// The VIP try on a locked VIP icon: one rewarded video opens the item. The tool bar binds it to the goods
/// row and listens to <see cref="RvResultCallBack"/>; the try's own buttons and video flow belong to the
/// VIP screens, which are not part of the game yet, so nothing raises the result until they come.
/// </summary>
public sealed class PlayVipRv : Component
{
    /// <summary>Raised with this component once the try's video has ended, watched or not.</summary>
    public Action<PlayVipRv>? RvResultCallBack;

    /// <summary>True once the video was watched to the end.</summary>
    public bool CanShow;

    /// <summary>The icon's own button, enabled again when the item opens.</summary>
    public Button? ClickBtn;

    /// <summary>The button whose click chooses the item at once when it opens.</summary>
    public Button? ThisBtn;

    /// <summary>The try's buttons while a video is ready and while it is not.</summary>
    public Button? m_EnableRv;
    public Button? m_DisAbleRv;

    /// <summary>The goods row the try opens.</summary>
    public GoodContent? Good { get; private set; }

    public void InitDate(GoodContent good) => Good = good;
}
