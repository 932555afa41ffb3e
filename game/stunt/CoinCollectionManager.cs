using Plinkaro.Engine;
using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Stunt;

/// <summary>The HUD's pick-up effect: the coin icon's appearance animation restarts and the pick-up sound plays.</summary>
public sealed class CoinCollectionManager : Behaviour
{
    public GameObject? CoinImg;
    public AudioSource? CoinCollect;

    public void SpawnCoinFx()
    {
        if (CoinImg is not null)
        {
            CoinImg.SetActive(false);
            CoinImg.SetActive(true);
        }
        CoinCollect?.Play();
    }
}
