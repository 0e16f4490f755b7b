/*
 * Checks that log lines appear for the types listed in the registered OrvaneLogTypeScriptable and
 * for no others. The first class registers an asset listing Events in RegisterContent, which the
 * base constructor runs before the framework's start-up; the second registers none and expects
 * silence.
 */
using Kiln;
using Orvane;
using Orvane.Utils;

namespace Brannock.Tests.Core;

/// <summary>A diagnostic logger configuration that shows event calls.</summary>
public sealed class LoggerTests : FrameworkTest
{
    protected override void RegisterContent() =>
        Resources.RegisterAsset(new OrvaneLogTypeScriptable { logTypes = [OrvaneLogType.Events] });

    [Fact]
    public void EventCallsArePrintedOnlyForTheListedTypes()
    {
        using var log = Log.Capture();
        Events.GameStarted.Call();
        Events.PlayerThrowWeapon.Call(1.5f);
        Events.RequestCoinsPickUpAnimationFromTo.Call(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
        // IAP is not in the registered list, so this line must be missing from the three compared
        // below.
        OrvaneLogManager.GetInstance()!.Log(OrvaneLogType.IAP, "not shown");
        Assert.Equal([
            $"Orvane Log: Events{Environment.NewLine}GameStarted invoked.",
            $"Orvane Log: Events{Environment.NewLine}PlayerThrowWeapon with parameter 1.5 invoked.",
            $"Orvane Log: Events{Environment.NewLine}RequestCoinsPickUpAnimationFromTo with parameter1 <0, 0, 0>, parameter2 <1, 1, 1> invoked.",
        ], log.Entries.Select(e => e.Message));
    }
}

/// <summary>The shipped configuration lists no type.</summary>
public sealed class ShippedLoggerTests : FrameworkTest
{
    [Fact]
    public void NothingIsPrinted()
    {
        using var log = Log.Capture();
        Events.GameStarted.Call();
        // Bypasses the events and logs directly, so the silence comes from the log manager itself.
        OrvaneLogManager.GetInstance()!.Log(OrvaneLogType.Events, "x");
        Assert.Empty(log.Entries);
        Assert.False(OrvaneLogManager.IsEnabled(OrvaneLogType.Events));
    }
}
