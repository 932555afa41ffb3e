using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>Decides once at launch which safe area every panel uses: the banner's strip is kept free while online.</summary>
/// <remarks>
/// On creation the first manager publishes itself and survives scene loads; a later one destroys its own object
/// (at the end of the frame) but still evaluates. Online it sets <see cref="AdSafeArea.Sim"/> to
/// <see cref="SimDevice.AdSpace_Top"/> and shows <see cref="adSpaceUI"/>; offline it leaves <see cref="AdSafeArea.Sim"/>
/// as it is and hides <see cref="adSpaceUI"/>. The ad-free player keeps the strip as well.
/// </remarks>
public sealed class AdSafeAreaManager : Behaviour
{
    public static AdSafeAreaManager? Instance => GameSession.Current.Published.Get<AdSafeAreaManager>();

    /// <summary>Shown while the top strip is reserved (the backdrop behind the banner); may be empty.</summary>
    public GameObject? adSpaceUI;
    public List<SimDevice> Sims = new();
    public int SimIdx;

    protected override void Awake()
    {
        if (this.Session().Published.TryPublish(this))
        {
            DontDestroyOnLoad(GameObject);
        }
        else Destroy(GameObject);

        Sims = [SimDevice.None, SimDevice.AdSpace_Bottom, SimDevice.AdSpace_Top];
        if (Runtime.Device.Reachability != Reachability.NotReachable)
        {
            SimIdx = 2;
            ToggleSafeArea();
            adSpaceUI?.SetActive(true);
        }
        else
        {
            SimIdx = 0;
            adSpaceUI?.SetActive(false);
        }
    }

    /// <summary>Sets <see cref="AdSafeArea.Sim"/> to the entry of <see cref="Sims"/> at <see cref="SimIdx"/>.</summary>
    public void ToggleSafeArea() => AdSafeArea.Sim = Sims[SimIdx];
}
