/*
 * Checks that a played particle goes back to its pool by itself after its duration, and that
 * returning it earlier cancels that wait. The template's particle system lasts one second, and the
 * tests step frames of a sixtieth of a second around that limit.
 */
using Kiln;
using Kiln.Rendering;
using Orvane.Core;

namespace Brannock.Tests.Core;

public sealed class PooledParticleTests : FrameworkTest
{
    private sealed class Puff : AutoReturnablePoolableParticle { }

    protected override void RegisterContent()
    {
        var template = new SceneObject("puff");
        template.AddComponent<ParticleSystem>().Duration = 1f;
        template.AddComponent<Puff>();
        Resources.RegisterTemplate(template);
    }

    [Fact]
    public void APlayedParticleIsBackAmongTheSparesAfterItsDuration()
    {
        var puff = PoolsManager.RetrieveElement<Puff>();
        puff.Play();
        // 55 frames are about 0.92 s, just short of the duration; ten more make about 1.08 s.
        Step(55);
        Assert.Single(PoolsManager.GetActiveElements<Puff>());
        Step(10);
        Assert.Empty(PoolsManager.GetActiveElements<Puff>());
        Assert.False(puff.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ReturningThePoolFirstKillsTheWaitSoNothingHappensAtTheEnd()
    {
        var puff = PoolsManager.RetrieveElement<Puff>();
        puff.Play();
        Step(30);
        PoolsManager.ReturnAllElements();
        var again = PoolsManager.RetrieveElement<Puff>();
        Assert.Same(puff, again);
        // 70 frames since Play, about 1.17 s, so the first wait would have ended. The second
        // retrieval was not played, so the puff must stay active.
        Step(40);
        Assert.Single(PoolsManager.GetActiveElements<Puff>());
    }
}
