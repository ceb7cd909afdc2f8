public sealed partial class GameSceneManager
{
    /// <summary>Opens the publisher's more-games page through the payment bridge.</summary>
    public void OpenMoreGame() => Qe.PayManager.Instance?.OpenMoreGame();
}
