/*
 * Pairs a numeric code with readable text for a failed ad load or display, and names the codes
 * used for it.
 */
namespace Plinkaro.Engine.Ads;

/// <summary>Why a load or a display failed.</summary>
public sealed record AdErrorInfo(int Code, string Message)
{
    public const int NoFill = 204;
    public const int NotReady = -5201;
    public const int NotInitialized = -5601;
    public const int AlreadyShowing = -23;
    public const int UnknownPlacement = -5002;

    public override string ToString() => $"[ErrorInfo code: {Code}, message: {Message}]";
}
