using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>The win's coin reward and its doubling by a rewarded video.</summary>
public sealed partial class GamePlayManager
{
    public void GetRandomReward()
    {
        if (LevelRewards.Count == 0) return;
        reward = LevelRewards[Runtime.Random.Range(0, LevelRewards.Count)];
        SetText(levelRewardText, reward.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Once a rewarded video is on screen after a win, pays the reward again (the win already paid it once), so the
    /// panel shows and the coins hold the doubled reward; saved at once. Only the first video of a win pays.
    /// </summary>
    /// <remarks>Saved at once, as every reward paid is: a crash or a kill must not lose it.</remarks>
    public void DoubleCoinReward()
    {
        if (!_won || _videoPaid) return;
        _videoPaid = true;
        SaveData.Instance!.AddCoins(reward);
        reward *= 2;
        SetText(levelRewardText, reward.ToString(CultureInfo.InvariantCulture));
        claimPanel?.SetActive(false);
        winButton?.SetActive(true);
        CorvantaDataBase.SaveProgress();
    }

    public void SaveDataBase() => CorvantaDataBase.SaveProgress();
}
