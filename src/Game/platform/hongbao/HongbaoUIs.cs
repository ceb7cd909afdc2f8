using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>
/// The red-packet canvas with its windows, drawn above every other canvas of the scene. It is a scene object:
/// it goes with each reload of the scene and is made again, all windows hidden, on next use.
/// </summary>
public sealed class HongbaoUIs : Component
{
    public const string ResourcePath = "HongbaoStarterCanvas";

    /// <summary>The lowest order the module's canvases start above.</summary>
    public const int sortingOrder = 1000;

    /// <summary>The engine's highest usable sorting order is one above this.</summary>
    public const int MaxSortingOrder = 32766;

    private sealed class State
    {
        public HongbaoUIs? Inst;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>The windows, set in the canvas resource.</summary>
    public HongbaoUI[] uis = [];

    [OptionalRef] public Canvas? canvas;
    public bool inited;

    /// <summary>The live canvas, made from its resource when there is none.</summary>
    public static HongbaoUIs inst
    {
        get
        {
            if (!Run.Inst.IsAlive())
            {
                Run.Inst = null;
                HongbaoUIs created = LoadTool.InstantiateOrCreate<HongbaoUIs>(ResourcePath, null);
                Run.Inst ??= created;
            }
            Run.Inst!.init();
            return Run.Inst;
        }
    }

    /// <summary>The largest sorting order of the scene's canvases, at least <see cref="sortingOrder"/>.</summary>
    public static int HighestSortingOrder() => Math.Max(Canvas.GetHighestSortingOrder(), sortingOrder);

    /// <summary>One above the highest canvas, capped at <see cref="MaxSortingOrder"/>.</summary>
    public static int SortingOrderAbove(int highest) => Math.Min(highest + 1, MaxSortingOrder);

    public void Show<T>(Action? handlerBack = null) where T : HongbaoUI
    {
        init();
        Find<T>()?.Show(handlerBack);
    }

    public void Hide<T>() where T : HongbaoUI
    {
        init();
        Find<T>()?.Hide(true);
    }

    public bool isShowing<T>() where T : HongbaoUI
    {
        init();
        return Find<T>() is { } ui && ui.GameObject.ActiveInHierarchy;
    }

    public void HideAll()
    {
        init();
        foreach (HongbaoUI ui in uis)
            if (ui.IsAlive() && ui.GameObject.ActiveSelf) ui.Hide(true);
    }

    public bool isShowingAny()
    {
        init();
        return uis.Any(ui => ui.IsAlive() && ui.GameObject.ActiveInHierarchy);
    }

    protected override void Awake()
    {
        init();
        if (Run.Inst.IsAlive() && Run.Inst != this)
        {
            Destroy(GameObject);
            return;
        }
        Run.Inst = this;
    }

    protected override void Start()
    {
        init();
        if (canvas != null) canvas.SortingOrder = SortingOrderAbove(HighestSortingOrder());
    }

    protected override void OnDestroy()
    {
        if (Run.Inst == this) Run.Inst = null;
    }

    private void init()
    {
        if (inited) return;
        inited = true;
        canvas = GameObject.GetComponent<Canvas>();
        foreach (HongbaoUI ui in uis)
            if (ui.IsAlive()) ui.Hide(true);
    }

    private void SetVisible(bool vis)
    {
        if (canvas != null) canvas.Enabled = vis;
    }

    private T? Find<T>() where T : HongbaoUI => uis.OfType<T>().FirstOrDefault(ui => ui.IsAlive());
}
