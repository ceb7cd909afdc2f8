/*
 * Numbers an advertisement's outcome; ADManager casts these values to the int that ADCallback
 * takes.
 */
namespace Qe;

public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}
