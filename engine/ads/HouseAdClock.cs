namespace Plinkaro.Engine.Ads;

/// <summary>Drives the house network from the frame loop (real time, so a paused game still sees its ads end).</summary>
internal sealed class HouseAdClock : Behaviour
{
    public HouseAdNetwork? Network { get; set; }

    protected internal override void Update() => Network?.Tick(Time.UnscaledDeltaTime);
}
