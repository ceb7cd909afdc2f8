using CaseWorkshop.Engine;

/// <summary>
/// The customer of this order and whether it is a VIP. The VIP appearance rule and the customer models
/// are not built yet, so every customer is a normal one until a VIP order is accepted.
/// </summary>
public sealed class CustomerManager : Component
{
    public static CustomerManager? Instance { get; private set; }

    /// <summary>True once the player has accepted the VIP order; from then on this is a VIP order.</summary>
    public bool VipStartGame;

    static CustomerManager() => GameHost.StaticsReset += () => Instance = null;

    /// <summary>True when a VIP customer is offered and the video that starts a VIP order is ready.</summary>
    public bool IsVipCustomer => false;

    protected override void Awake() => Instance = this;

    /// <summary>Start-up step 6: decides on a VIP and places the customer model.</summary>
    public void Initialized() { }
}
