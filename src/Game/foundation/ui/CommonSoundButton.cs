using CaseWorkshop.Engine;

/// <summary>Plays a tap sound on its UI object through the order scene's sound manager; silent outside it.</summary>
public class CommonSoundButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public AudioPlayType m_soundPlayType = AudioPlayType.Click;
    public string m_commonSound = MLStringDefine.General_Tap;

    public virtual void OnPointerDown(PointerEventData eventData) => OnButtonPress(true);

    public virtual void OnPointerUp(PointerEventData eventData) => OnButtonPress(false);

    public virtual void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>A click from code.</summary>
    public void OnButtonClick() => OnClick();

    protected virtual void OnButtonPress(bool pressed)
    {
        if (pressed && m_soundPlayType == AudioPlayType.PressDown) Play();
    }

    protected virtual void OnClick()
    {
        if (m_soundPlayType == AudioPlayType.Click) Play();
    }

    private void Play() => GameSceneManager.Instance?.SoundManager?.PlaySFX(m_commonSound, false);
}
