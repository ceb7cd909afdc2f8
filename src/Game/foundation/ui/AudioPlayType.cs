/// <summary>When a control's tap sound plays: as the finger goes down, or on the click.</summary>
public enum AudioPlayType
{
    PressDown = 0,
    Click = 1,
}
