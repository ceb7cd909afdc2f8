namespace Qe;

/// <summary>How far the questionnaire or survey resources have loaded.</summary>
public enum SurveyResState
{
    UnLoad = 0,
    Loading = 1,
    Loaded = 2,
    LoadFail = 3,
}
