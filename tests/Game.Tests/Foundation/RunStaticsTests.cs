using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Foundation.CoreSingletons;
using KV.Core;
using Qe;

namespace CaseWorkshop.Game.Tests.Foundation;

/// <summary>What one run leaves in the game's statics is gone when the next host starts.</summary>
public sealed class RunStaticsTests : GameTest
{
    [Fact]
    public void Values_set_in_one_run_are_back_at_their_defaults_in_the_next()
    {
        GameSettingPrefs.ChangeTime = 3f;
        GlobalDate.gameState = GlobalDate.GameState.PLAY;
        GlobalDate.SetGameChannel("vivo");
        GlobalDate.unLockVipItem.Add("vip_01");
        Recod.HandShowGlue = true;
        MLStringDefine.RenderQueue += 5;
        GameStartUp.LastPlayerIndex = 3;
        SoundSwitch.Set(false);

        using var next = new HeadlessHost(DataPath);

        Assert.Equal(1f, GameSettingPrefs.ChangeTime);
        Assert.Equal(GlobalDate.GameState.NONE, GlobalDate.gameState);
        Assert.Equal(GlobalDate.Channel.CSJ, GlobalDate.gameChannel);
        Assert.Empty(GlobalDate.unLockVipItem);
        Assert.False(Recod.HandShowGlue);
        Assert.Equal(MLStringDefine.FirstStickerRenderQueue, MLStringDefine.RenderQueue);
        Assert.Equal(-1, GameStartUp.LastPlayerIndex);
        Assert.True(SoundSwitch.IsOn);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Singletons_bindings_and_listeners_of_one_run_are_not_seen_by_the_next()
    {
        PlainService first = PlainService.Instance!;
        int heard = 0;
        GameSettingPrefs.OnGoldCountChange += () => heard++;
        GameSettingPrefs.CoinCount = 10;
        Assert.Equal(1, heard);

        using var next = new HeadlessHost(DataPath);

        Assert.Null(InstanceContainer.Get<PlainService>());
        PlainService second = PlainService.Instance!;
        Assert.NotSame(first, second);
        Assert.Same(second, InstanceContainer.Get<PlainService>());
        GameSettingPrefs.CoinCount = 20;
        Assert.Equal(1, heard);
    }
}
