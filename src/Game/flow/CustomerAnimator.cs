using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Plays the customer's named clips as tweens of the body and the right arm: coming in, leaving, waving,
/// posing for the photo, looking at the phone and getting angry. A disabled player plays nothing.
/// </summary>
public sealed class CustomerAnimator : Component
{
    public const string Come = "irl_come";
    public const string Go = "irl_go";
    public const string Wave = "girl_wave";
    public const string Photo = "photo01";
    public const string PhonePhoto = "PhonePhoto";
    public const string Angry = "angry";

    /// <summary>Lengths in seconds of the clips above.</summary>
    public const float ComeSeconds = 1.2f, GoSeconds = 1.5f, WaveSeconds = 1.5f, PhotoSeconds = 2.0f, PhonePhotoSeconds = 1.5f, AngrySeconds = 1.0f;

    private const float WalkDistance = 2.2f;
    private const float HopHeight = 0.06f;
    private const float WaveDegrees = 35f;
    private const float RaisedArmDegrees = 150f;
    private const float ShakeDegrees = 8f;

    /// <summary>The part that moves as a whole (below the model's root).</summary>
    public Transform Body = null!;

    /// <summary>The arm that waves and holds the phone.</summary>
    public Transform ArmRight = null!;

    private Vector3 m_bodyRest;
    private Quaternion m_armRest = Quaternion.Identity;

    /// <summary>The clip played last.</summary>
    public string? CurrentClip { get; private set; }

    protected override void Awake()
    {
        m_bodyRest = Body.LocalPosition;
        m_armRest = ArmRight.LocalRotation;
    }

    /// <summary>The clip's length in seconds; 0 for a clip the customers do not have.</summary>
    public static float LengthOf(string clip) => clip switch
    {
        Come => ComeSeconds,
        Go => GoSeconds,
        Wave => WaveSeconds,
        Photo => PhotoSeconds,
        PhonePhoto => PhonePhotoSeconds,
        Angry => AngrySeconds,
        _ => 0f,
    };

    /// <summary>Plays the clip from the rest pose and gives its length; 0 when disabled or the clip is unknown.</summary>
    public float Play(string clip)
    {
        float length = LengthOf(clip);
        if (!Enabled || length <= 0f) return 0f;
        CurrentClip = clip;
        Body.KillTweens();
        ArmRight.KillTweens();
        Body.LocalPosition = m_bodyRest;
        Body.LocalRotation = Quaternion.Identity;
        ArmRight.LocalRotation = m_armRest;
        switch (clip)
        {
            case Come:
                Body.LocalPosition = m_bodyRest + new Vector3(WalkDistance, 0f, 0f);
                Body.TweenLocalMove(m_bodyRest, length).SetEase(Ease.OutQuad);
                Hop(length, 4);
                break;
            case Go:
                Body.TweenLocalMove(m_bodyRest - new Vector3(WalkDistance, 0f, 0f), length).SetEase(Ease.InQuad);
                Hop(length, 5);
                break;
            case Wave:
                Arm(WaveDegrees + 90f, length / 8f, 8);
                break;
            case Photo:
                Hop(length, 2, HopHeight * 3f);
                Arm(RaisedArmDegrees, length / 2f, 2);
                break;
            case PhonePhoto:
                Arm(RaisedArmDegrees * 0.6f, length / 2f, 2);
                break;
            case Angry:
                Body.TweenLocalRotate(new Vector3(0f, 0f, ShakeDegrees), length / 8f).SetLoops(8, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
        }
        return length;
    }

    private void Hop(float length, int hops, float height = HopHeight)
    {
        Transform body = Body;
        float start = m_bodyRest.Y;
        Tweens.To(() => body.LocalPosition.Y, y => body.LocalPosition = body.LocalPosition with { Y = y }, start + height, length / (hops * 2))
            .SetLoops(hops * 2, LoopType.Yoyo).SetEase(Ease.OutSine).SetTarget(body);
    }

    private void Arm(float degrees, float swing, int swings)
    {
        Quaternion raised = m_armRest * QuaternionUtil.Euler(0f, 0f, degrees);
        ArmRight.TweenLocalRotate(raised, swing).SetLoops(swings, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }
}
