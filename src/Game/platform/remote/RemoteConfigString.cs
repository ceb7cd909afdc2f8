/// <summary>The ids of the remote features the game reads.</summary>
public static class RemoteConfigString
{
    /// <summary>The drag tools keep the grab offset and a screen margin, and painting waits for the tool.</summary>
    public const string GroupB = "joystick_controls";

    /// <summary>The first VIP customer starts without a rewarded video.</summary>
    public const string GroupC = "first_vip_free";
}
