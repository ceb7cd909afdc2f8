namespace Qe;

/// <summary>The kinds of points answer; the values as decimal text key the queued requests.</summary>
public enum CallBackType
{
    Notice = 0,
    Points = 1,
    Report = 2,
    ProductData = 3,
    OrderData = 4,
    LostOrderData = 5,
    UpdateOrderState = 6,
}
