/*
 * Checks who comes to the counter and what that customer does: the choice between a VIP and a
 * normal customer, the model, its clips and the extra coins. The tests of the choice write the
 * progress with Counters, take the manager from Customers and then call it, because the choice
 * depends on the stored numbers. The clip tests go round the manager and create models straight
 * from the path lists.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class CustomerTests : OrderTest
{
    /// <summary>
    /// Reuses a living manager or creates one, and gives it a root for the customer model if it has
    /// none. The video flag is static, so it is set on each call and does not carry over from an
    /// earlier one.
    /// </summary>
    private static CustomerManager Customers(bool videoReady = true)
    {
        GlobalDate.isSucai = videoReady;
        CustomerManager customers = CustomerManager.Instance ?? Manager<CustomerManager>();
        customers.m_PlayerRoot ??= new GameObject("PlayerRoot").Transform;
        return customers;
    }

    private static void Counters(int day, int order, int caseTotal, int caseInterval)
    {
        // Runs before the two counters are written, so their values stand whatever SetProgress
        // stores.
        SetProgress(day, order);
        GameSettingPrefs.CaseTotalToVip = caseTotal;
        Prefs.SetInt(MLStringDefine.CaseInterval, caseInterval);
    }

    [Fact]
    public void The_first_VIP_comes_on_the_tables_day_and_order_and_fixes_the_interval_from_there()
    {
        // The VIP table: first on day 2, order 2; four orders between two VIP customers.
        Counters(day: 2, order: 2, caseTotal: 4, caseInterval: 0);
        CustomerManager customers = Customers();
        customers.Initialized();

        Assert.True(customers.IsVipCustomer);
        // The interval was stored as 0 and now equals the total of 4, from which later VIP orders
        // are counted. Reading with a default of -1 keeps a missing key from passing as 0 in the
        // next check.
        Assert.Equal(4, Prefs.GetInt(MLStringDefine.CaseInterval, -1));
        Assert.Equal(0, Prefs.GetInt(MLStringDefine.FirstVip, -1));
        Assert.Contains(customers.PlayerModle!.Name, MLStringDefine.VipPlayer.Select(Path.GetFileName));
    }

    /// <summary>
    /// A VIP comes when the total minus the stored interval is a multiple of 5, the table's four
    /// orders in between plus one. 16 - 6 = 10 passes, 15 - 6 = 9 does not; with interval 0, 10
    /// passes and 7 does not.
    /// </summary>
    [Theory]
    [InlineData(6, 11, true)]
    [InlineData(6, 16, true)]
    [InlineData(6, 21, true)]
    [InlineData(6, 12, false)]
    [InlineData(6, 15, false)]
    [InlineData(0, 10, true)]
    [InlineData(0, 7, false)]
    public void Later_VIP_customers_come_every_interval_plus_one_orders(int caseInterval, int caseTotal, bool vip)
    {
        Counters(day: 7, order: 1, caseTotal, caseInterval);
        CustomerManager customers = Customers();
        customers.VipAppear();

        Assert.Equal(vip, customers.IsVipCustomer);
    }

    [Fact]
    public void A_turned_away_first_VIP_leaves_only_the_interval_rule()
    {
        Counters(day: 2, order: 2, caseTotal: 3, caseInterval: 0);
        CustomerManager customers = Customers();
        // With total 3 and interval 0 the interval rule gives no VIP (3 is no multiple of 5), so a
        // VIP could come here only by the first-VIP rule, which Skip turns off.
        customers.Skip = true;
        customers.Initialized();

        Assert.False(customers.IsVipCustomer);
        Assert.Contains(customers.PlayerModle!.Name, MLStringDefine.NormalPlayer.Select(Path.GetFileName));
    }

    [Fact]
    public void Without_the_video_that_starts_a_VIP_order_the_customer_is_a_normal_one()
    {
        Counters(day: 2, order: 2, caseTotal: 4, caseInterval: 0);
        // The counters are those of the first-VIP test, so the video flag alone makes the
        // difference.
        CustomerManager customers = Customers(videoReady: false);
        customers.Initialized();

        Assert.False(customers.IsVipCustomer);
        Assert.Contains(customers.PlayerModle!.Name, MLStringDefine.NormalPlayer.Select(Path.GetFileName));
    }

    [Fact]
    public void The_same_normal_customer_never_comes_twice_in_a_row()
    {
        Counters(day: 3, order: 1, caseTotal: 2, caseInterval: 0);
        CustomerManager customers = Customers();
        string? last = null;
        var seen = new HashSet<string>();
        for (int order = 0; order < 60; order++)
        {
            customers.CreatPlayer();
            string name = customers.PlayerModle!.Name;
            Assert.NotEqual(last, name);
            // LastPlayerIndex has to point at the customer just created, as it is what the next
            // draw can compare with to avoid a repeat.
            Assert.Equal(name, Path.GetFileName(MLStringDefine.NormalPlayer[GameStartUp.LastPlayerIndex]));
            Assert.NotNull(customers.PlayerAnim);
            last = name;
            seen.Add(name);
            // Lets a frame pass so that the replaced model can go; the single child checked after
            // the loop shows that customers do not pile up.
            Host.Step();
        }
        // More than three different names in 60 draws rules out a choice that merely alternates
        // between two models.
        Assert.True(seen.Count > 3);
        Assert.Single(customers.m_PlayerRoot!.Cast<Transform>());
    }

    [Theory]
    [InlineData(CustomerAnimator.Come)]
    [InlineData(CustomerAnimator.Go)]
    [InlineData(CustomerAnimator.Wave)]
    [InlineData(CustomerAnimator.Photo)]
    [InlineData(CustomerAnimator.PhonePhoto)]
    [InlineData(CustomerAnimator.Angry)]
    public void Every_customer_model_plays_the_clips_of_the_order(string clip)
    {
        foreach (string path in MLStringDefine.VipPlayer.Concat(MLStringDefine.NormalPlayer))
        {
            GameObject model = LoadTool.InstantiateOrCreate(path, null);
            CustomerAnimator animator = model.GetComponent<CustomerAnimator>()!;
            // Play returns the length of the clip, so a positive value shows that the model has
            // it.
            Assert.True(animator.Play(clip) > 0f, $"{path} has no clip {clip}");
            Assert.Equal(clip, animator.CurrentClip);
        }
    }

    [Fact]
    public void The_arrival_walks_the_customer_in_to_the_counter()
    {
        GameObject model = LoadTool.InstantiateOrCreate(MLStringDefine.NormalPlayer[0], null);
        CustomerAnimator animator = model.GetComponent<CustomerAnimator>()!;
        // Read before Play, because Play moves the body to the start of the walk at once, without
        // a step.
        System.Numerics.Vector3 rest = animator.Body!.LocalPosition;
        float length = animator.Play(CustomerAnimator.Come);

        Assert.NotEqual(rest.X, animator.Body.LocalPosition.X);
        Host.StepSeconds(length + 0.1f);
        Assert.Equal(rest.X, animator.Body.LocalPosition.X, 3);
    }

    [Fact]
    public void The_photo_reaction_leaves_the_phones_clip_player_disabled_and_the_customer_free_to_leave()
    {
        GameObject model = LoadTool.InstantiateOrCreate(MLStringDefine.VipPlayer[0], null);
        PhoneGirlAnim reaction = model.GetComponent<PhoneGirlAnim>()!;
        reaction.Play();
        Assert.Equal(CustomerAnimator.PhonePhoto, reaction._animator!.CurrentClip);
        Assert.True(reaction._animator.Enabled);

        // The reaction disables its player by itself once the clip has run out; the extra 0.1 s
        // carries the host past that end.
        Host.StepSeconds(CustomerAnimator.LengthOf(CustomerAnimator.PhonePhoto) + 0.1f);
        Assert.False(reaction._animator.Enabled);
        // The phone's player stops; the customer still leaves afterwards.
        Assert.NotSame(model.GetComponent<CustomerAnimator>(), reaction._animator);
        Assert.True(model.GetComponent<CustomerAnimator>()!.Play(CustomerAnimator.Go) > 0f);
    }

    [Theory]
    [InlineData(2, 60)]
    [InlineData(22, 360)]
    [InlineData(40, 360)]
    public void A_VIP_order_pays_the_extra_coins_of_its_day(int day, int coins)
    {
        SetProgress(day);
        Assert.Equal(coins, Customers().VipDayCoins());
        // A day missing from the table logs an error, so an empty list shows that the amount came
        // from the table.
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_day_the_VIP_table_does_not_list_pays_no_extra_coins_and_says_so()
    {
        SetProgress(day: 1);
        Assert.Equal(0, Customers().VipDayCoins());
        Assert.Contains(Errors, e => e.Contains("day 1", StringComparison.Ordinal));
    }
}
