using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// A UI button that grows while pressed (and may show a press sprite) and raises <see cref="OnClickEvent"/>
/// when tapped. Its identity is an enum value or a string key, so one handler can serve several buttons.
/// </summary>
public class ZunoUINormalButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The tween id that means no scale tween runs.</summary>
    public const int NoTween = int.MaxValue;

    private const float PressSeconds = 0.15f;

    private ZunoUIButtonIDProperty? buttonId;

    /// <summary>The scale factor while pressed; on at 1.1.</summary>
    public ZunoOptionalFloatProperty pressScale = new(1.1f);

    /// <summary>The resting scale.</summary>
    public Vector3 m_OriginalScale = Vector3.One;

    /// <summary>The sprite shown while pressed; off unless the template sets one.</summary>
    public ZunoOptionalSpriteProperty pressSprite = new();

    [OptionalRef] public Image? m_MainImage;
    [OptionalRef] public Sprite? m_OriginalSprite;

    /// <summary>The running scale tween's id, or <see cref="NoTween"/>.</summary>
    public int m_UniqueId = NoTween;

    /// <summary>Whether taps are handled at all.</summary>
    public bool handleClick = true;

    /// <summary>The sound the button carries; the tap hook of the base button plays nothing.</summary>
    public ZunoUIButtonAudioProperty clickAudio = new(ZunoAudioID.Button_Click_01);

    public AudioPlayType audioPlayType;

    /// <summary>Raised with the button on each handled tap. Field-like, so adding and removing handlers is lock-free and safe.</summary>
    public event Action<ZunoUINormalButton>? OnClickEvent;

    /// <summary>True when the identity is the enum value; setting it makes the identity only when there is none.</summary>
    public bool UseButtonID
    {
        get => buttonId?.FirstUsed ?? true;
        set
        {
            if (buttonId != null) return;
            buttonId = value ? new ZunoUIButtonIDProperty(ZunoUIButtonID.None) : new ZunoUIButtonIDProperty((string?)null);
        }
    }

    /// <summary>The enum identity; setting it makes the identity that value.</summary>
    public ZunoUIButtonID ButtonID
    {
        get => buttonId?.First ?? ZunoUIButtonID.None;
        set => buttonId = new ZunoUIButtonIDProperty(value);
    }

    /// <summary>The string identity; setting it makes the identity that key.</summary>
    public string? ButtonKey
    {
        get => buttonId?.Second;
        set => buttonId = new ZunoUIButtonIDProperty(value);
    }

    public Image? MainImage => m_MainImage;

    /// <summary>The camera of the main image's canvas (none for an overlay canvas).</summary>
    public Camera? uiCamera => m_MainImage?.Canvas?.WorldCamera;

    public virtual void OnPointerDown(PointerEventData eventData) => OnButtonPress(true);

    public virtual void OnPointerUp(PointerEventData eventData) => OnButtonPress(false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsTouchEnabled() && handleClick) OnClick();
    }

    protected override void Start() { }

    public virtual bool IsTouchEnabled() => true;

    /// <summary>A tap from code.</summary>
    public void OnButtonClick()
    {
        if (IsTouchEnabled() && handleClick) OnClick();
    }

    /// <summary>A tap from code addressed by identity: only the button with an equal identity answers.</summary>
    public void OnTriggerClick(ZunoUIButtonIDProperty id)
    {
        if (handleClick && buttonId != null && buttonId.ValueIsEquals(id)) OnClick();
    }

    /// <summary>The tap sound hook; it plays nothing here (a button that must sound carries a tap-sound component).</summary>
    public virtual void PlayTapSound() { }

    public virtual void OnButtonPress(bool pressed)
    {
        if (pressed && !IsTouchEnabled()) return;
        if (pressed && audioPlayType == AudioPlayType.PressDown) PlayTapSound();
        if (pressScale.Used)
        {
            Vector3 target = pressed ? m_OriginalScale * pressScale.Value : m_OriginalScale;
            if (m_UniqueId != NoTween) Tweens.Kill(m_UniqueId);
            m_UniqueId = Transform.TweenScale(target, PressSeconds).SetIgnoreTimeScale().UniqueId;
        }
        if (pressSprite.Used) SwitchSpriteOnPress(pressed);
    }

    public virtual void SwitchSpriteOnPress(bool pressed)
    {
        if (m_MainImage == null) return;
        m_MainImage.Sprite = pressed ? pressSprite.Value : m_OriginalSprite;
    }

    public virtual void OnClick()
    {
        if (audioPlayType == AudioPlayType.Click) PlayTapSound();
        OnClickEvent?.Invoke(this);
    }
}
