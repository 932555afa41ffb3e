using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>Publishes the build's brand for the brand elements of every screen.</summary>
/// <remarks>On creation the first manager publishes itself in <see cref="Instance"/> and survives scene loads;
/// a later one leaves the published one in place.</remarks>
public sealed class BrandManager : Behaviour
{
    public static BrandManager? Instance => GameSession.Current.Published.Get<BrandManager>();

    /// <summary>The brand of this build.</summary>
    public GameBrand? MyBrand;

    protected override void Awake()
    {
        if (!this.Session().Published.TryPublish(this)) return;
        DontDestroyOnLoad(GameObject);
    }
}
