/*
 * Feeds the weapon one unusable setting at a time and expects its activation to throw with the
 * setting's name.
 */
using Brannock.Scene.Characters;
using Brannock.Tests.Gameplay;

namespace Brannock.Tests.Weapons;

public sealed class WeaponSettingsTests : GameplayTest
{
    /// <summary>Tuning that would divide by zero or run backwards is refused when the weapon wakes, naming the field.</summary>
    [Theory]
    [InlineData("moveSpeed", 0f, "weaponSettings.moveSpeed is 0")]
    [InlineData("forwardSpeed", -16f, "forwardSpeed + weaponSettings.moveSpeed is 0")]
    [InlineData("endThrowDistance", 4f, "endThrowDistance (4) must be greater than startThrowDistance (4)")]
    public void ImpossibleTuningIsRefusedByName(string field, float value, string message)
    {
        // The value must be in place before the weapon is activated, since the check runs then. A
        // forward speed of -16 cancels the weapon's own 16, and an end distance of 4 equals the
        // start distance.
        if (field == "forwardSpeed") Settings.playerSettings.forwardSpeed = value;
        else if (field == "moveSpeed") Settings.weaponSettings.moveSpeed = value;
        else Settings.weaponSettings.endThrowDistance = value;
        var weapon = WeaponBuilder.Build();
        var error = Assert.Throws<InvalidOperationException>(() => weapon.SceneObject.SetActive(true));
        Assert.Contains(message, error.Message);
    }
}
