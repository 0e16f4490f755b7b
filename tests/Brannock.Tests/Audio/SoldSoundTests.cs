using Brannock.Scene.Sounds;
using Brannock.Tests.SpendPlaces;
using Kiln;
using Kiln.Audio;

namespace Brannock.Tests.Audio;

/// <summary>A spend place's companion: the sale is heard once, when the player fills the place, and not when a
/// stored fill is put back.</summary>
public sealed class SoldSoundTests : SpendPlaceTest
{
    private readonly SilentAudioDevice _ears = Listening.Ears();

    protected override void RegisterContent()
    {
        base.RegisterContent();
        Listening.RegisterShippedClips();
    }

    private static SpendPlace PlaceWithSound(int slots, string key)
    {
        var place = Place(slots, key: key, spendDelay: 0.1f);
        new SceneObject("Sound", place.Transform).AddComponent<SpendPlaceSound>();
        return place;
    }

    [Fact]
    public void FillingAPlaceSoundsItsSaleOnceAndARestoredFillIsSilent()
    {
        SoundsBuilder.Build();
        var place = PlaceWithSound(slots: 2, key: "s.p.0");
        Carry(3);
        Step(60);
        Assert.True(place.IsFilled());
        Assert.Single(_ears.Played, "sold");

        _ears.ClearPlayed();
        PlaceWithSound(slots: 2, key: "s.p.1").SetFillCount(2);
        Step(5);
        Assert.DoesNotContain("sold", _ears.Played);
    }
}
