using CaseWorkshop.Engine;

/// <summary>
/// The order scene services the start-up order and the end of an order call. The unlock preview, the
/// requirement icons and the colliders of placed decoration come with the goods table and the stickers.
/// </summary>
public sealed partial class GameSceneManager
{
    /// <summary>Start-up step 3: prepares the scene for the order.</summary>
    public void InitMisc()
    {
        m_ShotCamera?.GameObject.SetActive(false);
        LockBar?.SetActive(true);
        SceneLight02?.SetActive(false);
        SceneLight01?.SetActive(true);
        PaintType = CurrentPrepareType() == PrepareType.Spray ? PaintType.Glue : PaintType.Acrylic;
        Propylene_ani?.SetActive(false);
        InitUI();
    }

    /// <summary>Hides the progress bar and the in-game canvas until the order starts.</summary>
    public void InitUI()
    {
        FillSceneobject?.SetActive(false);
        SetCanvasAlpha(0f);
    }

    /// <summary>Start-up step 4: fills the preview bar of what unlocks at the end of today.</summary>
    public void InitShowType() { }

    /// <summary>Switches the colliders of placed 3D stickers and the raycasting of projected decals.</summary>
    public void SetCollider(bool pEnable, bool pEnable2)
    {
        _ = pEnable;
        _ = pEnable2;
    }

    /// <summary>Opens (true) or closes (false) the cross-promotion view.</summary>
    public void ActivationPushItem(bool enabled)
    {
        if (enabled)
        {
            Log.Info("展示互推");
            NativeAdManger.Instance?.OpenPushView();
        }
        else
        {
            Log.Info("隐藏互推");
            NativeAdManger.Instance?.ClosePushView();
        }
    }
}
