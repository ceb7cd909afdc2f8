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
                StepGlue.OnNextClick += OnGlueNext;
                StepPaint.OnNextClick += OnPaintNext;
                StepDry.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicAlone:
                StepAcrylic.OnNextClick += OnEnd;
                break;
            case OrderChain.SprayWithDecoration:
                StepGlue.OnNextClick += OnGlueNext;
                StepPaint.OnNextClick += OnPaintNext;
                StepDry.OnNextClick += OnDryNext;
                StepDecoration.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicWithDecoration:
                StepAcrylic.OnNextClick += OnDryNext;
                StepDecoration.OnNextClick += OnEnd;
                break;
            case OrderChain.AcrylicWithGlitter:
                StepAcrylic.OnNextClick += OnAcrylicNext;
                StepGlitter.OnNextClick += OnDryNext;
                StepDecoration.OnNextClick += OnEnd;
                break;
        }
    }
}
