/*
 * Steps a PatternPlayer through a three-pulse pattern with chosen frame times. Advance returns the
 * pulse that begins in that frame, or null when none does. Start can be called again to play from
 * the beginning.
 */
using Kiln.Haptics;

namespace Kiln.Tests.Haptics;

public sealed class PatternPlayerTests
{
    private static readonly HapticPulse Tap = new(0f, 1f, 0.05f), Gap = new(0f, 0f, 0.1f), Knock = new(1f, 0f, 0.2f);
    private static readonly HapticPattern Pattern = new("test", Tap, Gap, Knock);

    [Fact]
    public void EachPulseBeginsInTheFrameItsTurnComesAndTheLastOfALongFrameWins()
    {
        var player = new PatternPlayer();
        player.Start(Pattern);
        var begun = new List<HapticPulse?>();
        foreach (float dt in new[] { 0f, 0.03f, 0.03f, 0.05f, 0.05f, 0.1f, 0.1f })
            begun.Add(player.Advance(dt));
        // 0: tap; 0.06: the gap; 0.16: the knock, running to 0.35.
        Assert.Equal([Tap, null, Gap, null, Knock, null, null], begun);
        Assert.False(player.IsPlaying);

        player.Start(Pattern);
        // 0.2 s passes the starts at 0, 0.05 and 0.15, and only the latest is returned.
        Assert.Equal(Knock, player.Advance(0.2f));
        player.Start(Pattern);
        // The whole pattern is over within this frame, so no pulse is begun.
        Assert.Null(player.Advance(5f));
        Assert.False(player.IsPlaying);
    }
}
