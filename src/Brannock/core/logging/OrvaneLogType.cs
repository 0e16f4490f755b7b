namespace Orvane.Utils;

/// <summary>The kinds of framework diagnostics; a logger configuration lists the ones it shows.</summary>
public enum OrvaneLogType
{
    Singleton = 0,
    Analytics = 1,
    Monetization = 2,
    Events = 3,
    IAP = 4,
}
