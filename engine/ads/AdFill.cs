namespace Plinkaro.Engine.Ads;

/// <summary>How the house network answers loads: always fill, fail about half, or fail every load.</summary>
public enum AdFill
{
    Full,
    Flaky,
    None,
}
