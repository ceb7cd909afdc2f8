/*
 * Carries the game's configuration as text fields that stay null until filled.
 */
namespace Qe;

[Serializable]
public sealed class GameConfig
{
    public string? morgame_ad_flag;
    public string? config;
    public string? cash;
    public string? late_config;
    public string? level_config;
}
