namespace CaseWorkshop.Engine;

/// <summary>Easing curves of a tween: how the progress 0..1 of a loop maps to the value's progress.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a looping tween goes on after each loop: from the start again, or back the way it came.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>The shape of a path tween between its points.</summary>
public enum PathType { Linear, CatmullRom }
