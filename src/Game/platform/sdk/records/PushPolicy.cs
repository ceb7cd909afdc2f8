/*
 * Carries a push subscription's start time as text, empty until set.
 */
namespace Qe;

[Serializable]
public sealed class PushPolicy
{
    public string start_time = "";
}
