using CaseWorkshop.Engine;

/// <summary>The rows of the step chain: which Next event leads to which handler, by day and prepare type.</summary>
public sealed partial class GameSceneManager
{
    private enum OrderChain
    {
        /// <summary>Glue, spray paint, dry.</summary>
        Spray,

        /// <summary>The acrylic step alone.</summary>
        AcrylicAlone,

        /// <summary>Glue, spray paint, dry, decoration.</summary>
        SprayWithDecoration,

        /// <summary>Acrylic, decoration.</summary>
        AcrylicWithDecoration,

        /// <summary>Acrylic, glitter, decoration.</summary>
        AcrylicWithGlitter,
    }

    private OrderChain SelectChain()
    {
        int day = GameSettingPrefs.DayIndex;
        // Days 1 and 2 have no acrylic orders in the level table; one that comes anyway must still end.
        if (day <= 2)
        {
            if (CurrentPrepareType() != PrepareType.Acrylic) return OrderChain.Spray;
            Log.Error($"An Acrylic order on day {day}: the level table holds acrylic orders from day 3; it is played as the acrylic step alone.");
            return OrderChain.AcrylicAlone;
        }
        PrepareType prepare = CurrentPrepareType();
        if (day == 3) return prepare == PrepareType.Acrylic ? OrderChain.AcrylicAlone : OrderChain.Spray;
        if (prepare == PrepareType.Spray) return OrderChain.SprayWithDecoration;
        return day == 4 ? OrderChain.AcrylicWithDecoration : OrderChain.AcrylicWithGlitter;
    }

    private void SubscribeChain(OrderChain chain)
    {
        switch (chain)
        {
            case OrderChain.Spray:
                if (StepGlue != null) StepGlue.OnNextClick += OnGlueNext;
                if (StepPaint != null) StepPaint.OnNextClick += OnPaintNext;
                if (StepDry != null) StepDry.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicAlone:
                if (StepAcrylic != null) StepAcrylic.OnNextClick += OnEnd;
                break;
            case OrderChain.SprayWithDecoration:
                if (StepGlue != null) StepGlue.OnNextClick += OnGlueNext;
                if (StepPaint != null) StepPaint.OnNextClick += OnPaintNext;
                if (StepDry != null) StepDry.OnNextClick += OnDryNext;
                if (StepDecoration != null) StepDecoration.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicWithDecoration:
                if (StepAcrylic != null) StepAcrylic.OnNextClick += OnDryNext;
                if (StepDecoration != null) StepDecoration.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicWithGlitter:
                if (StepAcrylic != null) StepAcrylic.OnNextClick += OnAcrylicNext;
                if (StepGlitter != null) StepGlitter.OnNextClick += OnDryNext;
                if (StepDecoration != null) StepDecoration.OnNextClick += OnEnd;
                break;
        }
    }
}
