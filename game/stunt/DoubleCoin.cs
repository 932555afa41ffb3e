using Plinkaro.Engine;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Stunt;

/// <summary>Arms the win panel's double-coin reward: while enabled, a displayed rewarded video doubles the coins.</summary>
public sealed class DoubleCoin : Behaviour
{
    public IStuntRun? run;

    private Action? _reward;

    protected override void OnEnable()
    {
        if (run is not { } m) return;
        _reward = m.DoubleCoinCallBack;
        ScreenAdRequests.SubscribeReward(_reward);
    }

    protected override void OnDisable()
    {
        if (_reward is not null) ScreenAdRequests.UnsubscribeReward(_reward);
        _reward = null;
    }
}
