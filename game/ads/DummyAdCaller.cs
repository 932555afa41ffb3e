using Plinkaro.Engine;

namespace Plinkaro.Game.Ads;

/// <summary>A placeholder layouts may still hold; its entry points accept calls and do nothing.</summary>
public sealed class DummyAdCaller : Behaviour
{
    public void ShowAd() { }
    public void DestroyAd() { }
}
