/// <summary>
/// The shop's panel control. The shop and its upgrades are not in the game yet; the panel only owns the
/// menu's album button handler so far.
/// </summary>
public static class UpgradePanelControl
{
    /// <summary>Closes the cross-promotion and opens the photo album.</summary>
    public static void OnShowAlbumPopup()
    {
        GameSceneManager.Instance?.ActivationPushItem(false);
        PhotoAlbumPopup.Creat();
    }
}
