namespace Qe;

/// <summary>How a payment ended.</summary>
public enum PayStatus
{
    PayCancel = -1,
    PayFail = 0,
    PaySuccess = 1,
    PayNetError = 2,
}
