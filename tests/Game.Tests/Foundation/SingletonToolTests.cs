namespace CaseWorkshop.Game.Tests.Foundation;

public class SingletonToolTests : GameTest
{
    private sealed class Counted : SingletonTool<Counted>
    {
        public static int Inits;
        public Counted? SeenInsideInit;

        public override void Init()
        {
            Inits++;
            SeenInsideInit = GetInstance();
        }
    }

    [Fact]
    public void GetInstance_inits_once_also_when_init_asks_for_the_instance()
    {
        Counted.Inits = 0;
        Counted first = Counted.GetInstance();
        Assert.Same(first, Counted.GetInstance());
        Assert.Same(first, first.SeenInsideInit);
        Assert.Equal(1, Counted.Inits);
    }

    [Fact]
    public void A_new_run_of_the_host_makes_a_fresh_instance()
    {
        Counted first = Counted.GetInstance();
        using var next = new CaseWorkshop.Engine.HeadlessHost(DataPath);
        Assert.NotSame(first, Counted.GetInstance());
    }
}
