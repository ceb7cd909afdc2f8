using System.Collections;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The glue step, the first craft step of a spray order: the player drags the glue tool over the case;
/// the glued share of the glue model is shown on the progress bar, and at the target the glue layer
/// fades in, the case sparkles and the Next button appears.
/// </summary>
public sealed class StepGlue : Component
{
    /// <summary>State id of this step in the craft-state analytics.</summary>
    public const int StateId = 1;

    /// <summary>Share of the paintable area that counts as fully glued.</summary>
    private const float GlueTarget = 0.9f;

    /// <summary>The glue tool of each glue skin, by skin number.</summary>
    public const string GlueSkinPath = "_Glue/Glue_{0:D3}";
    /// <summary>The clip of the star effect shown when the glue is done, and its length.</summary>
    public const string StarClip = "phoneStar";
    public const float StarClipSeconds = 1f;
    private const string GuideDrag = "拖拽涂抹胶水";
    private const string GuideNext = "点击进入下一步";

    public Button m_Next = null!;
    public GameObject m_HaddTip = null!;
    public GameObject m_WuQ = null!;
    public GameObject m_Tool = null!;
    public NextButtonView _nextButtonView = null!;
    public Text guideText = null!;
    internal GameObject? m_MarkGlue;
    internal GlueToolAnimator? glueAnim;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Glue progress; 1 is done.</summary>
    public float m_GluePercent;

    public float max = 1f;
    public float min;
    public float change_speed = 10f;
    public float result;

    /// <summary>True once the glue target was reached.</summary>
    public bool end;

    /// <summary>True once the glue tool is shown.</summary>
    public bool begin;

    private bool _reportedNoArea;

    /// <summary>Shows the glue tool; the step starts taking glue.</summary>
    public void ShowGlue()
    {
        m_Tool.SetActive(true);
        begin = true;
    }

    /// <summary>Creates the glue tool model of the chosen skin and shows the hint.</summary>
    public void InitGlueStep()
    {
        CreatMarkGlue();
        ShowWuQ();
    }

    /// <summary>Ends the step when the player leaves it.</summary>
    public void EndGlue()
    {
        GameObject.SetActive(false);
        // The step's screen pieces live on the canvas, not under the step, so its guide goes with it by hand.
        guideText.GameObject.SetActive(false);
        if (MissionManager.Instance?.PrepareType != PrepareType.Spray) return;
        GameSceneManager.Instance?.FillSceneobject.SetActive(false);
        GameSceneManager.Instance?.SoundManager.PlayQuestpopupopen();
        if (m_MarkGlue.IsAlive()) Destroy(m_MarkGlue);
        _nextButtonView.Hide();
    }

    protected override void Start()
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.FillSceneobject.SetActive(true);
        m_Next.GameObject.SetActive(false);
        m_Next.OnClick.AddListener(OnEnd);
        if (scene != null)
        {
            scene.PaintType = PaintType.Glue;
            scene.OnControlMove += MoveGlue;
            scene.OnEndControlMove += EndMoveGlue;
        }
        EventManager.SendStateStarted(StateId);
    }

    protected override void Update()
    {
        GameObject? glue = PhoneManager.Instance?.Phone_Glue;
        if (glue.IsAlive() && !end) UpdateProgress(glue);
        if (!Recod.HandShowGlue && Input.GetMouseButton(0) && begin)
        {
            Recod.HandShowGlue = true;
            m_WuQ.SetActive(false);
            guideText.GameObject.SetActive(false);
        }
    }

    /// <summary>Glue progress of the model: glued texels over 90 % of its paintable texels.</summary>
    public static float GlueProgress(PaintCoverage? coverage)
    {
        int area = coverage?.Count(ColorChannel.Red) ?? 0;
        return area == 0 ? 0f : coverage!.Count(ColorChannel.Alpha) / (area * GlueTarget);
    }

    private void UpdateProgress(GameObject glue)
    {
        PaintCoverage? coverage = glue.GetComponent<PaintableTexture>()?.Coverage;
        if ((coverage?.Count(ColorChannel.Red) ?? 0) == 0) ReportNoArea(glue);
        m_GluePercent = GlueProgress(coverage);
        GameSceneManager.Instance?.FillAmount.SetFillValue(m_GluePercent);
        if (m_GluePercent >= 1f) StartRoutine(OnGlueDone(glue));
    }

    /// <summary>
    /// A glue model with no paintable area could never be finished: the player would be stuck on this step.
    /// It is reported and the step is let through, as if glued.
    /// </summary>
    private void ReportNoArea(GameObject glue)
    {
        if (_reportedNoArea) return;
        _reportedNoArea = true;
        Log.Error($"The glue model '{glue.Name}' has no paintable area (its mask has no red texel); the glue step is completed without glue.");
        m_GluePercent = 1f;
        StartRoutine(OnGlueDone(glue));
    }

    private IEnumerator OnGlueDone(GameObject glue)
    {
        if (end) yield break;
        end = true;
        CameraTweenControl.EnableCameraTweenControl(false);
        m_Tool.SetActive(false);
        StartRoutine(ChangeColor(glue));
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.PhoneStar.SetActive(true);
        scene?.CreateEffectTip();
        m_Next.GameObject.SetActive(false);
        m_MarkGlue?.SetActive(false);
        Animator? star = scene?.PhoneStar.GetComponent<Animator>();
        yield return new WaitForSeconds(star?.GetClipLength(StarClip) is > 0f and var length ? length : StarClipSeconds);
        _nextButtonView.Show();
        m_Next.GameObject.SetActive(true);
        if (GameSettingPrefs.Level == 1) ShowGuide(GuideNext);
    }

    private IEnumerator ChangeColor(GameObject glue)
    {
        float step = (max - min) / change_speed;
        result = min;
        Material? material = glue.GetComponent<MeshRenderer>()?.Material;
        for (int i = 0; i < change_speed; i++)
        {
            result += step;
            material?.SetFloat(MLStringDefine.hunhe, result);
            yield return new WaitForSeconds(0.1f);
        }
        glue.SetActive(false);
        PhoneManager.Instance?.Phone?.SetActive(true);
    }

    private void CreatMarkGlue()
    {
        int skin = SkinSaveData.GetInstance().GetSkinSelection(SkinType.Glue);
        string path = string.Format(CultureInfo.InvariantCulture, GlueSkinPath, skin);
        Transform? parent = PhoneManager.Instance?.Phone_Glue?.Transform;
        m_MarkGlue = LoadTool.InstantiateOrCreate(path, parent, LoadTool.TransStayOption.Local);
        glueAnim = m_MarkGlue.GetComponentInChildren<GlueToolAnimator>(true);
        if (m_MarkGlue.GetComponent<GlueToolFollow>() is { } follow) follow.m_Tool = m_Tool.Transform;
    }

    private void ShowWuQ()
    {
        m_WuQ.SetActive(true);
        m_HaddTip.SetActive(true);
        if (GameSettingPrefs.Level == 1) ShowGuide(GuideDrag);
    }

    private void ShowGuide(string text)
    {
        guideText.Value = text;
        guideText.GameObject.SetActive(true);
    }

    private void MoveGlue()
    {
        if (glueAnim != null) glueAnim.Enabled = true;
    }

    private void EndMoveGlue()
    {
        if (glueAnim != null) glueAnim.Enabled = false;
    }

    private void OnEnd()
    {
        if (GameSceneManager.Instance is { } scene)
        {
            scene.OnControlMove -= MoveGlue;
            scene.OnEndControlMove -= EndMoveGlue;
        }
        EventManager.SendStateCompleted(StateId);
        OnNextClick?.Invoke();
    }
}
